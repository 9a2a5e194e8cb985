/*
 * Starts the process: Main handles work around the run, and Run turns the arguments into a
 * GameOptions for GameLauncher. Main first offers the raw arguments to ToolRelaunch, and only when
 * that declines does it start the compile record and call Run. Run declares the options, parses
 * them, and stops with code 2 at the first parse error. Otherwise invoking the parsed result fires
 * the action that builds GameOptions and calls the launcher, whose return value becomes the exit
 * code.
 */
using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Startup;
using Stackway.Game.Tools.Validate;
using System.CommandLine;
using System.Runtime.CompilerServices;

namespace Stackway.Game;

/// <summary>The command line: options, then the launcher.</summary>
public static class Program
{
    /// <summary>
    /// The relaunch test comes before the compile record starts, so a process that hands its work
    /// on returns that code without recording anything. Null from TryRun means this process does
    /// the work itself.
    /// </summary>
    public static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        if (ToolRelaunch.TryRun(args) is { } relaunched)
            return relaunched;
        // A native build compiles nothing as it runs, so it keeps no record of what was compiled.
        var jitRecord = RuntimeFeature.IsDynamicCodeCompiled ? JitProfile.StartInBackground(args) : null;
        // The finally block waits for the background start of the record even when Run throws. On
        // a build without dynamic code jitRecord is null and there is nothing to wait for.
        try
        {
            return Run(args);
        }
        finally
        {
            jitRecord?.Join();
        }
    }

    private static int Run(string[] args)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder of the save file and service logs" };
        // The upper bound of int.MaxValue is what makes the later cast to int? lossless. Raise it
        // and a large level would wrap to another number.
        var level = OptionParsers.Whole("--level", "Start at level N", 1, int.MaxValue);
        var autoplay = new Option<bool>("--autoplay") { Description = "A built-in bot plays" };
        var headless = new Option<bool>("--headless") { Description = "No window and no audio; the simulation runs as fast as it can" };
        // Unlike the level, this stays a long the whole way to GameOptions, so its bound may be
        // long.MaxValue.
        var frames = OptionParsers.Whole("--frames", "Stop after N frames", 1, long.MaxValue);
        var seconds = OptionParsers.Seconds("--seconds", "Stop after S seconds of game time");
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as PNG before exiting" };
        var validate = new Option<bool>("--validate-levels") { Description = "The bot plays every level from a fresh save and reports each" };
        var player = new Option<string>("--player") { Description = "Who plays --validate-levels: bot (perfect timing, must finish every level) or human (reaction times; reports finish rates)", DefaultValueFactory = _ => "bot" };
        // Any other word becomes a parse error, so it is reported below and the launcher never
        // sees it. --ads is held to its three words in the same way.
        player.AcceptOnlyFromAmong("bot", "human");
        var attempts = OptionParsers.Whole("--attempts", $"Attempts per style and level of --player human (default {HumanValidator.DefaultAttempts})", 1, 100_000);
        var ads = new Option<string>("--ads") { Description = "How the simulated advert network behaves: fill, nofill or error", DefaultValueFactory = _ => "fill" };
        ads.AcceptOnlyFromAmong("fill", "nofill", "error");
        var showcase = new Option<bool>("--showcase") { Description = "Open the engine showcase scene instead of the game" };
        var testCourse = new Option<bool>("--test-course") { Description = "Open the test course: one character, a stretch of water to bridge (with --autoplay the bot plays it)" };
        // The upper bound comes from LevelScenes.MaxCount, the same limit the replay reader puts
        // on a scene count, so the two move together.
        var generate = OptionParsers.Count("--generate-levels", "Write N levels of rising difficulty, each finished by the bot, to the --out folder", 1, LevelScenes.MaxCount);
        // The range is the whole of int, so negative seeds and 0 are valid. Only a missing option
        // becomes 1 in the action below; --seed 0 stays 0.
        var seed = OptionParsers.Whole("--seed", "The seed of --generate-levels and of --player human (default 1); the same seed gives the same files or report", int.MinValue, int.MaxValue);
        var output = new Option<string?>("--out") { Description = "The folder --generate-levels writes the pack to" };
        var levels = new Option<string?>("--levels") { Description = "Play (or with --validate-levels, validate) the level pack in folder DIR: level01.json upwards" };

        var record = new Option<string?>("--record") { Description = "Write the replay of the first run to FILE" };
        var replay = new Option<string?>("--replay") { Description = "Play the run recorded in FILE back (headless as fast as it can, or in the window)" };
        var ghost = new Option<string?>("--ghost") { Description = "Play the level of the run recorded in FILE with that run's ghost beside you" };
        var recordMix = new Option<string?>("--record-mix") { Description = "Headless: the bot plays --level N (default 1) and the game's sound is saved to this WAV file" };
        var renderSounds = new Option<string?>("--render-sounds") { Description = "Save every game sound as a WAV file in this folder, for listening" };
        var writeIcon = new Option<string?>("--write-icon") { Description = "Save the game's icon as a 256 x 256 PNG file (or as a Windows .ico file of every size) and exit" };
        var edit = new Option<string?>("--edit") { Description = "Open the level editor on FILE (a new level when FILE does not exist yet)" };
        var verbose = new Option<bool>("--verbose") { Description = "Print the services' stand-in lines (adverts, analytics, game services) too" };

        // An option is recognised on the command line only if it is listed here. A new one needs
        // three edits: its declaration, this list, and its line in the GameOptions initializer.
        var root = new RootCommand("Stackway: a 3D runner that bridges water with the blocks on its back")
        {
            dataDir, level, autoplay, headless, frames, seconds, screenshot, validate, player, attempts, ads, showcase, testCourse, record, replay, ghost, recordMix, renderSounds, writeIcon, levels, generate, seed, output, verbose, edit,
        };
        // This only stores the action; it runs inside Invoke, after the error check. Options left
        // out arrive as null or false, and the ?? fallbacks fill in player, attempts, adverts and
        // seed. The rest pass on as null, so the launcher can tell "not given" from a value, as it
        // does for the level and the data folder.
        root.SetAction(result => GameLauncher.Run(new GameOptions
        {
            DataDir = result.GetValue(dataDir),
            Level = (int?)result.GetValue(level),
            Autoplay = result.GetValue(autoplay),
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            Seconds = result.GetValue(seconds),
            Screenshot = result.GetValue(screenshot),
            ValidateLevels = result.GetValue(validate),
            Player = result.GetValue(player) ?? "bot",
            Attempts = (int?)result.GetValue(attempts) ?? HumanValidator.DefaultAttempts,
            Ads = result.GetValue(ads) ?? "fill",
            Showcase = result.GetValue(showcase),
            TestCourse = result.GetValue(testCourse),
            Record = result.GetValue(record),
            Edit = result.GetValue(edit),
            Replay = result.GetValue(replay),
            Ghost = result.GetValue(ghost),
            RecordMix = result.GetValue(recordMix),
            RenderSounds = result.GetValue(renderSounds),
            WriteIcon = result.GetValue(writeIcon),
            Levels = result.GetValue(levels),
            GenerateLevels = result.GetValue(generate),
            Seed = (int?)result.GetValue(seed) ?? 1,
            Out = result.GetValue(output),
            Verbose = result.GetValue(verbose),
        }));
        // Parsing only collects values and errors and does not run the action, which leaves room
        // to refuse bad input first.
        var parsed = root.Parse(args);
        // Every mistake on the command line is one line in words and exit code 2, before anything starts.
        if (parsed.Errors.Count > 0)
        {
            // Only the first error is shown. Splitting on whitespace and joining with single
            // spaces folds a message of several lines into one: "bad value\n  for --level" prints
            // as "bad value for --level".
            PrintableText.WriteLine(Console.Error, string.Join(' ', parsed.Errors[0].Message.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)));
            return 2;
        }
        StartupTrace.Mark("options parsed");
        // Runs the stored action and returns the launcher's code. For the built-in help and
        // version options it runs their actions instead, so no game starts.
        int code = parsed.Invoke();
        StartupTrace.Mark("exit");
        return code;
    }
}
