using Stackway.Engine;

/// <summary>Turns the command line into a host and runs it.</summary>
internal static class GameLauncher
{
    public static int Run(GameOptions options)
    {
        if (options.Level is < 1)
        {
            Console.Error.WriteLine("--level must be 1 or more");
            return 2;
        }
        string dataDir = options.DataDir ?? PreferenceStore.DefaultDataDirectory();
        if (options.ValidateLevels || !options.Headless || options.Autoplay || options.Screenshot is not null)
        {
            Console.Error.WriteLine("not available yet: this build runs only --headless without --autoplay, --screenshot or --validate-levels");
            return 2;
        }
        using var host = new GameHost(new HostOptions { DataDirectory = dataDir, Headless = true });
        SceneCatalog.Register(host);
        if (options.Level is { } n)
            host.Prefs.SetInt("levelId", n);
        host.Scenes.Load(0);
        RunHeadless(host, options);
        return 0;
    }

    private static void RunHeadless(GameHost host, GameOptions options)
    {
        long maxFrames = options.Frames ?? long.MaxValue;
        double maxSeconds = options.Seconds ?? double.MaxValue;
        if (options.Frames is null && options.Seconds is null)
            maxSeconds = 60;
        for (long f = 0; f < maxFrames && host.Time.FrameTime < maxSeconds; f++)
            host.Step();
    }
}
