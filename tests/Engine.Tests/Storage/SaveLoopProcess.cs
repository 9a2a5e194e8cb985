using Stackway.Engine;

namespace Stackway.Engine.Tests.Storage;

/// <summary>
/// The child process of the kill tests: opens a store and saves new values as fast as it can, printing the number of
/// each save once it has returned, until it is killed.
/// </summary>
public static class SaveLoopProcess
{
    public const string Command = "save-loop";

    /// <summary>Pads the saves so a write takes long enough for kills to land inside it.</summary>
    public static string Padding(int n) => new((char)('a' + n % 26), 4000 + n % 7 * 3000);

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Command)
            return 2;
        var store = new PreferenceStore(args[1], new EngineLog { EchoToStderr = false });
        int first = store.GetInt("levelId") + 1;
        for (int n = first; ; n++)
        {
            store.SetInt("levelId", n);
            store.SetString("padding", Padding(n));
            store.Save();
            Console.Out.WriteLine(n);
            Console.Out.Flush();
        }
    }
}
