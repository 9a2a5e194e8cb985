namespace Stackway.Bench;

/// <summary>Nothing at all, or with <c>--bare-window</c> the bare raylib window of the start-up benchmark.</summary>
internal static class Program
{
    public static int Main(string[] args) => args is [BareStartups.WindowSwitch] ? BareStartups.Window() : 0;
}
