/*
 * Drives an EditorSession without a window: Key feeds it one update at a time, and the checks read
 * the session's trial, play state and message afterwards. Levels are written into a temporary
 * folder, and the session opens them from there. F6 starts a trial that plays on in the
 * background, so those tests wait on it before reading its result. F5 goes through the launch
 * delegate handed to Open, which lets a test look at the options, the scratch pack and the save
 * before it starts a real child process.
 */
using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using Stackway.Game.Tests.Startup;
using Stackway.Game.Tools.Editor;
using Stackway.Game.Tools.Validate;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;

namespace Stackway.Game.Tests.Tools.Editor;

/// <summary>The level tried out from the editor: played by hand in the game itself, and tested by the bot and the panel of styles.</summary>
public sealed class EditorTryOutTests : IDisposable
{
    /// <summary>
    /// Bounds the wait for a background trial, so that one which hangs fails its test instead of
    /// blocking the run.
    /// </summary>
    private static readonly TimeSpan TrialLimit = TimeSpan.FromSeconds(120);

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets a folder of its own and
    /// may delete it whole.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-tryout-{Guid.NewGuid():N}");

    public EditorTryOutTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>The first level, and the same with its pool 24 units long and all beyond it moved out: more water than the back's blocks bridge.</summary>
    public static TheoryData<string, bool> Courses => new() { { "first", true }, { "wide pool", false } };

    /// <summary>
    /// Position is an object's centre, so the wide pool covers z 9.5 to 33.5 (21.5 less and plus
    /// 12). The water case must come first: the pool would otherwise also match the z &gt; 12 case
    /// or keep its old length. An object at z 15 moves to 35, past the pool's new end.
    /// </summary>
    private string Write(string course)
    {
        var level = LevelParser.Load(Path.Combine(LevelLibrary.Folder, "level01.json"));
        if (course == "wide pool")
            level = level with
            {
                Objects = level.Objects.Select(o =>
                    o.Kind == CourseKinds.Water ? o with { Position = o.Position with { Z = 21.5f }, Size = o.Size with { Z = 24f } }
                    : o.Position.Z > 12f ? o with { Position = o.Position with { Z = o.Position.Z + 20f } }
                    : o).ToList(),
            };
        // "wide pool" becomes wide-pool.json. The F5 test relies on "first" giving first.json,
        // since the pack it plays takes its name from the file.
        string file = Path.Combine(root, $"{course.Replace(' ', '-')}.json");
        File.WriteAllText(file, LevelWriter.Write(level));
        return file;
    }

    /// <summary>
    /// The default launch throws, so a test that does not expect the game to start cannot start
    /// one. The attempts are the runs per style.
    /// </summary>
    private static EditorSession Open(string file, int attempts = 3, Func<IReadOnlyList<string>, Process>? launch = null) =>
        new(EditorLevel.Open(file), 1280f, 800f, new EditorTryOut(attempts, launch ?? (_ => throw new InvalidOperationException("no game in this test"))));

    private static void Key(EditorSession session, ToolKeys key) => session.Update(new ToolInput { Keys = key, Text = "" });

    [Theory]
    [MemberData(nameof(Courses))]
    public void F6PlaysTheBotAndEveryStyleInTheBackgroundAndMarksWhereRunsWereLost(string course, bool finishable)
    {
        using var session = Open(Write(course));
        Key(session, ToolKeys.F6);
        // The update that saw the key has already set Trial, while its runs go on in the
        // background.
        var trial = session.Trial!;
        Assert.True(trial.Wait(TrialLimit), $"the test was still playing after {TrialLimit}: {trial.Done} of {trial.Total}");
        var result = trial.Result;
        // A trial that ended without a result gives its reason in Failure, which becomes the
        // assertion's message.
        Assert.True(result is not null, trial.Failure);

        Assert.Equal(trial.Total, trial.Done);
        // One run by the bot and three by each style: with four styles that would be 1 + 3 * 4 =
        // 13.
        Assert.Equal(1 + 3 * StylePanel.All.Count, trial.Total);
        Assert.Equal(StylePanel.All, result.Panel.Styles);
        Assert.False(session.TrialStale);
        if (finishable)
        {
            Assert.Equal((true, 5), (result.Bot.Finished, result.Bot.Multiplier));
            Assert.Equal($"bot: finished x5, {result.Bot.BlocksLeft} blocks to spare", result.BotLine);
            Assert.True(result.Bot.BlocksLeft > 0, result.BotLine);
            Assert.Null(result.BotLostAt);
        }
        else
        {
            Assert.Equal("bot: lost, cannot finish it", result.BotLine);
            Assert.All(Enumerable.Range(0, StylePanel.All.Count), s =>
                Assert.Equal((StylePanel.All[s].Name, "0 %", "no finish"), (result.StyleRow(s).Name, result.StyleRow(s).Rate, result.StyleRow(s).Reached)));
        }
        // Every lost run is marked, on the course where it ended: here, in the pool.
        int lost = Enumerable.Range(0, StylePanel.All.Count).Sum(s => 3 - result.Panel.Of(s)[0].Finished) + (result.Bot.Finished ? 0 : 1);
        // Each style loses its three attempts less those it finished, and the bot adds one if it
        // did not finish. The panel's entry 0 is the one level tested.
        Assert.Equal(lost, result.Losses);
        if (!finishable)
            Assert.Equal(trial.Total, lost);
        var pool = EditorFootprint.Of(session.Level.Level.Objects.Single(o => o.Kind == CourseKinds.Water));
        // Allows one unit on each side, as a run may end just over the pool's edge: the wide
        // pool's half length of 12 becomes 13, so z 8.5 to 34.5 is accepted.
        var nearPool = pool with { Half = pool.Half + new Vector2(1f) };
        Assert.All(result.LossPlaces(), at => Assert.True(nearPool.Holds(at),
            $"a run lost at ({at.X}, {at.Y}), off the pool at ({pool.Centre.X}, {pool.Centre.Y})"));
    }

    [Fact]
    public void AnEditAfterTheTestStartsMarksItsResultsStaleUntilTheLevelIsAsTestedOrTestedAgain()
    {
        using var session = Open(Write("first"), attempts: 1);
        Key(session, ToolKeys.F6);
        var first = session.Trial!;
        Assert.False(first.Ended, "F6 waited for the test to end");
        // The trial holds the very level object that stood when F6 was pressed, so later edits do
        // not reach it.
        Assert.Same(session.Level.Level, first.Level);

        // Move sets an absolute position. Undoing it clears the stale mark, so staleness follows
        // from comparing levels and is not a flag that any edit sets for good.
        session.Level.Move(0, new Vector3(0f, 0f, 3f));
        Assert.True(session.TrialStale);
        Assert.True(session.Level.Undo());
        Assert.False(session.TrialStale);
        session.Level.Move(0, new Vector3(0f, 0f, 3f));

        Key(session, ToolKeys.F6);
        // The second F6 replaces session.Trial even if the first trial is still playing. The first
        // must still run to its end without a failure, which is why a reference to it was kept.
        Assert.NotSame(first, session.Trial);
        Assert.False(session.TrialStale);
        Assert.True(first.Wait(TrialLimit), "the test of the level as it was never ended");
        Assert.Null(first.Failure);
        Assert.Equal(new Vector3(0f, 0f, 3f), session.Trial!.Level.Objects[0].Position);
        Assert.True(session.Trial.Wait(TrialLimit));
        Assert.NotNull(session.Trial.Result);
    }

    [Theory]
    [InlineData(ToolKeys.F5, "cannot play: ")]
    [InlineData(ToolKeys.F6, "cannot test: ")]
    public void ALevelTheLoaderRefusesIsNeitherPlayedNorTestedAndTheMessageSaysWhy(ToolKeys key, string says)
    {
        bool launched = false;
        // No file was written here, so the session opens on a path that does not exist and carries
        // a Problem. The flag is set before the throw, so a launch would show even if the
        // exception were caught.
        using var session = Open(Path.Combine(root, "empty.json"), launch: _ =>
        {
            launched = true;
            throw new InvalidOperationException("started");
        });
        Assert.NotNull(session.Problem);

        Key(session, key);

        Assert.Equal(says + session.Problem.Message, session.Message);
        Assert.Null(session.Trial);
        Assert.False(launched);
    }

    [Fact]
    public void F5PlaysTheLevelAsItStandsUnsavedInTheGameOnAFreshSaveAndTheEditorCarriesOn()
    {
        string file = Write("first");
        var output = new ConcurrentQueue<string>();
        // These are filled in by the launch delegate, which runs inside the F5 update.
        IReadOnlyList<string>? options = null;
        string? played = null;
        bool freshSave = false;
        Process? game = null;
        using var session = Open(file, launch: args =>
        {
            options = args;
            // Must be read during the launch, because the scratch pack is deleted once play is
            // over. Index 1 is the levels folder and index 5 the data folder, in the order of
            // options asserted below.
            played = File.ReadAllText(Path.Combine(args[1], LevelPack.FileName(1)));
            freshSave = !Directory.EnumerateFileSystemEntries(args[5]).Any();
            return game = Game([.. args, "--headless", "--autoplay", "--seconds", "15"], output);
        });
        session.Level.Move(0, new Vector3(0f, 0f, 2.5f));
        var edited = session.Level.Level;

        Key(session, ToolKeys.F5);
        Assert.NotNull(session.Playing);
        Key(session, ToolKeys.F5);
        Assert.Equal("the level is already being played in the game's window", session.Message);

        Assert.Equal(["--levels", options![1], "--level", "1", "--data-dir", options[5]], options);
        Assert.Equal("first", Path.GetFileName(options[1]));
        Assert.Equal(LevelWriter.Write(edited), played);
        Assert.True(freshSave, "the game was started on a save that was not empty");
        Assert.True(WindowManagerDesktop.WaitUntil(() => !session.Playing!.Running, TimeSpan.FromSeconds(90)), string.Join('\n', output));
        // Its last lines are read once the process has ended.
        game!.WaitForExit();
        // The session notices that the process has ended only in an update, so one without keys is
        // needed before Playing clears and the scratch pack goes.
        Key(session, ToolKeys.None);

        Assert.Null(session.Playing);
        Assert.Equal("back from playing", session.Message);
        Assert.Contains(output, line => line.StartsWith("autoplay: level  1: finished", StringComparison.Ordinal));
        Assert.False(Directory.Exists(options[1]), "the scratch pack was left behind");
        Assert.Same(edited, session.Level.Level);
        Assert.True(session.Level.Unsaved);
        Assert.NotEqual(LevelWriter.Write(edited), File.ReadAllText(file));
    }

    /// <summary>
    /// Letters, digits, an underscore and a hyphen are kept. A space, a control character or an
    /// empty name falls back to "pack", and so does "data", though it is made of plain letters.
    /// </summary>
    [Theory]
    [InlineData("/levels/my_level-2.json", "my_level-2")]
    [InlineData("/levels/level with spaces.json", "pack")]
    [InlineData("/levels/\u001b[2J.json", "pack")]
    [InlineData("/levels/data.json", "pack")]
    [InlineData("/levels/.json", "pack")]
    public void ThePackPlayedIsNamedAfterTheLevelsFileWhereThatIsAPlainName(string file, string pack) =>
        Assert.Equal(pack, EditorPlay.PackName(file));

    /// <summary>
    /// Runs the game's assembly from the test's own output folder with "dotnet exec", preferring
    /// the host that DOTNET_HOST_PATH names. Both streams are read as they come, since a child
    /// blocks once a redirected pipe that nobody reads is full.
    /// </summary>
    private static Process Game(IEnumerable<string> args, ConcurrentQueue<string> output)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Stackway.dll"));
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => Take(e.Data);
        process.ErrorDataReceived += (_, e) => Take(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;

        // A null line marks the end of a stream. The two streams may report on different threads,
        // hence the concurrent queue.
        void Take(string? line)
        {
            if (line is not null)
                output.Enqueue(line);
        }
    }
}
