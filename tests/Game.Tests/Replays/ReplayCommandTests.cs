/*
 * Runs ReplayCommand headless on files written to a temporary folder and checks its exit code: 0
 * when the replayed run matches its recording, 1 when it differs, 2 when the file is refused.
 * Refusals start from the hand-made sample and also pin the error line. The difference cases
 * record a real level 1 run first, since only a run that plays to its end can be compared, and
 * then forge its result.
 */
using Stackway.Engine;
using Stackway.Game.Replays.Format;
using Stackway.Game.Replays.Playback;

namespace Stackway.Game.Tests.Replays;

/// <summary>--replay refuses what it cannot play exactly with one line and exit code 2, and says when a run differs.</summary>
public sealed class ReplayCommandTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-replaycmd-{Guid.NewGuid():N}");

    public ReplayCommandTests() => Directory.CreateDirectory(root);

    /// <summary>
    /// The constructor has made the folder, and xUnit builds a new instance for each test case, so
    /// no existence check is needed.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Except for the damaged row, the bytes carry a matching checksum, so the refusal comes from
    /// what the file says. Character 40 is within the format's 1 to 64, so it decodes and fails
    /// only against this game's characters. The unreadable level keeps its old identity hash, yet
    /// the reading error is the one expected. U+202E reverses text direction, so the build name
    /// must be printed with it escaped.
    /// </summary>
    public static TheoryData<string, Func<Replay, byte[]>, string> Refusals => new()
    {
        { "damaged", r => Damage(ReplayCodec.Encode(r)), "damaged (its checksum does not match)" },
        { "another simulation version", r => ReplayCodec.Encode(r with { Simulation = SimulationVersion.Current + 1 }), $"made by simulation version {SimulationVersion.Current + 1}, this game plays simulation version {SimulationVersion.Current}" },
        { "an older format", r => ReplaySamples.FirstFormat(r, "0.9 game 00000000 engine 00000000", r.LevelFileHash), "made by game version \"0.9 game 00000000 engine 00000000\", before replays named their simulation version" },
        { "a build name that turns the line", r => ReplaySamples.FirstFormat(r, "0.9 \u202egame 00000000", r.LevelFileHash), "made by game version \"0.9 \\u202egame 00000000\"" },
        { "a level not the one it names", r => ReplayCodec.Encode(With(r, levelHash: new byte[32])), "damaged (its level is not the one it names)" },
        { "a level that does not read", r => ReplayCodec.Encode(r with { LevelText = "{\"title\": 3}" }), "damaged (its level does not read: the replay's level: " },
        { "another character", r => ReplayCodec.Encode(With(r, character: r.Character with { Capacity = 99 })), "character 1 carried other blocks or lives when it was recorded" },
        { "a character this game lacks", r => ReplayCodec.Encode(With(r, character: r.Character with { Number = 40 })), "played with character 40, this game has" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AReplayThatCannotPlayHereIsRefusedWithOneLineAndExitCode2(string what, Func<Replay, byte[]> make, string reason)
    {
        string path = Path.Combine(root, what + ".replay");
        File.WriteAllBytes(path, make(ReplaySamples.Make()));
        var error = new StringWriter();

        int code = ReplayCommand.Run(path, headless: true, new WindowRun(), error);

        Assert.Equal(2, code);
        string[] lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        // Only the start is compared, because some reasons in the table stop before the message
        // does, such as "this game has".
        Assert.StartsWith($"replay refused: {path}: {reason}", lines[0]);
    }

    [Fact]
    public void AMissingFileIsRefusedWithExitCode2()
    {
        var error = new StringWriter();

        int code = ReplayCommand.Run(Path.Combine(root, "none.replay"), headless: true, new WindowRun(), error);

        Assert.Equal(2, code);
        Assert.Equal($"replay refused: {Path.Combine(root, "none.replay")}: is missing", error.ToString().Trim());
    }

    [Theory]
    [InlineData("folder", "is a folder, not a regular file")]
    [InlineData("link", "is a link, which is never followed")]
    public void APathThatIsNoRegularFileIsNeverOpened(string kind, string reason)
    {
        string good = Path.Combine(root, "good.replay");
        // The link points at a replay that would open, so only the kind of path can cause the
        // refusal.
        ReplayFile.Write(good, ReplaySamples.Make());
        string path = Path.Combine(root, kind + ".replay");
        if (kind == "folder")
            Directory.CreateDirectory(path);
        else
            File.CreateSymbolicLink(path, good);
        var error = new StringWriter();

        int code = ReplayCommand.Run(path, headless: true, new WindowRun(), error);

        Assert.Equal(2, code);
        Assert.Equal($"replay refused: {path}: {reason}", error.ToString().Trim());
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void AReplayedRunIsCheckedAgainstTheRecordedHash(bool tamper, int expectedCode)
    {
        var recorded = ReplayRig.Record(1, 0, Path.Combine(root, "rec"));
        // Flipping the lowest bit is enough to differ, and Write encodes the forged result under a
        // new checksum, so the file is played rather than refused.
        var replay = tamper ? With(recorded, result: recorded.Result with { Hash = recorded.Result.Hash ^ 1 }) : recorded;
        string path = Path.Combine(root, "run.replay");
        ReplayFile.Write(path, replay);

        int code = ReplayCommand.Run(path, headless: true, new WindowRun(), new StringWriter());

        Assert.Equal(expectedCode, code);
    }

    [Theory]
    [InlineData("outcome")]
    [InlineData("score")]
    [InlineData("multiplier")]
    [InlineData("blocks left")]
    public void EveryRecordedResultIsCheckedAgainstTheReplayedRunNotOnlyTheHash(string field)
    {
        var recorded = ReplayRig.Record(1, 0, Path.Combine(root, "rec"));
        var r = recorded.Result;
        // The hash stays as recorded, so a check of the hash alone would return 0 here. Each
        // forged value must really differ: the run has to finish, with a score other than zero.
        var forged = field switch
        {
            "outcome" => r with { Outcome = RunOutcome.Lost },
            "score" => r with { Score = r.Score * 10 },
            "multiplier" => r with { Multiplier = r.Multiplier + 1 },
            _ => r with { BlocksLeft = r.BlocksLeft + 5 },
        };
        string path = Path.Combine(root, "forged.replay");
        // The file is whole, its checksum made anew: only the replayed run can tell.
        ReplayFile.Write(path, With(recorded, result: forged));

        int code = ReplayCommand.Run(path, headless: true, new WindowRun(), new StringWriter());

        Assert.Equal(1, code);
        string expected = field == "outcome" ? "it finished, the recording says it was lost" : $"{field} {Pick(r, field)}, recorded {Pick(forged, field)}";
        // The command's own text is discarded above, so the wording is checked by a direct call.
        // With 50 points played, the forged score is 500 and the whole text must be "score 50,
        // recorded 500", with no other field named.
        Assert.Equal(expected, ResultCheck.Differences(recorded: forged, played: r));
    }

    /// <summary>
    /// The last arm serves "blocks left"; "outcome" never arrives, as its expected text is chosen
    /// before Pick is called.
    /// </summary>
    private static int Pick(RunResult r, string field) => field switch
    {
        "score" => r.Score,
        "multiplier" => r.Multiplier,
        _ => r.BlocksLeft,
    };

    private static byte[] Damage(byte[] bytes)
    {
        // A third of the way in lies past the four magic bytes, so the file is still taken for a
        // replay and fails on its checksum.
        bytes[bytes.Length / 3] ^= 0x11;
        return bytes;
    }

    /// <summary>
    /// An argument left null keeps the replay's own value, and the copy leaves the recorded run
    /// unchanged for later comparison.
    /// </summary>
    private static Replay With(Replay r, byte[]? levelHash = null, ReplayCharacter? character = null, RunResult? result = null) => r with
    {
        LevelFileHash = levelHash ?? r.LevelFileHash,
        Character = character ?? r.Character,
        Result = result ?? r.Result,
    };
}
