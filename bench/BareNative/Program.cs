namespace Stackway.Bench;

/// <summary>
/// Nothing at all, or with <c>--bare-window</c> the bare raylib window of the start-up benchmark, with
/// <c>--bare-lobby</c> the same window left open, the lobby memory probe's baseline.
/// </summary>
internal static class Program
{
    public static int Main(string[] args) => args switch
    {
        [BareStartups.WindowSwitch] => BareStartups.Window(),
        [BareStartups.LobbySwitch] => BareStartups.Lobby(),
        _ => 0,
    };
}
