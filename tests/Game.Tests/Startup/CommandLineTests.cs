/*
 * Starts the built game as a separate process and judges it by exit code, output and the files it
 * leaves. Run launches it and collects both streams, AssertOneLine checks that a refusal is a
 * single readable line, and Snapshot shows whether a folder was changed. Each test works under its
 * own temporary root, which the constructor creates and Dispose deletes. Refusals are expected to
 * exit with 2 and successful runs with 0. Tests that need a display or another user carry their
 * own attributes in place of Fact and Theory.
 */
using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Tests.Startup.Launch;
using System.Buffers.Binary;
using System.Diagnostics;

namespace Stackway.Game.Tests.Startup;

/// <summary>The game started as a process with bad command lines, a dead display or a data folder in use.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the random name gives every
    /// case a folder of its own.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-cli-{Guid.NewGuid():N}");

    public CommandLineTests() => Directory.CreateDirectory(root);

    /// <summary>
    /// Needs permission to list and enter everything below the root, so a test that takes
    /// permissions away must give them back first.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// The constructor makes the root but not this folder, which lets tests assert that a refused
    /// start never created it.
    /// </summary>
    private string DataDir => Path.Combine(root, "data");

    /// <summary>Runs the game with <paramref name="args"/> and returns its exit code and what it wrote.</summary>
    /// <remarks>With <paramref name="unprivileged"/>, as the user "nobody" when the tests run as root.</remarks>
    private static (int Code, string Out, string Error) Run(IEnumerable<string> args, string? display = null, string? temporaryFolder = null,
        bool unprivileged = false)
    {
        // Prefers the host named by the environment, so the game runs on the same dotnet as the
        // tests, and otherwise looks for dotnet on the path.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        // Null means dotnet is started directly, either because no other user was asked for or
        // because RunUser gives none.
        string? runUser = unprivileged ? Unprivileged.RunUser : null;
        var start = new ProcessStartInfo(runUser ?? dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (runUser is not null)
        {
            // The double dash ends the options of the user-switching program, so the game's own
            // options after it are passed on untouched. The whole command becomes: -u nobody --
            // dotnet exec Stackway.dll, then the arguments.
            foreach (string arg in new[] { "-u", "nobody", "--", dotnet })
                start.ArgumentList.Add(arg);
        }
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Stackway.dll"));
        // Arguments are added one by one and not joined into a string, so empty text, spaces and
        // line breaks reach the game exactly as a test wrote them.
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        // Variables are set just when a value is given. Otherwise the child inherits the display
        // and temporary folder of the test process.
        if (display is not null)
            start.Environment["DISPLAY"] = display;
        if (temporaryFolder is not null)
            start.Environment["TMPDIR"] = temporaryFolder;
        using var process = Process.Start(start)!;
        // Standard output is drained in the background while standard error is read here. Reading
        // them one after the other could deadlock, with the game blocked on a full pipe that
        // nobody empties.
        var output = process.StandardOutput.ReadToEndAsync();
        string error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the game did not exit");
        return (process.ExitCode, output.Result, error);
    }

    /// <summary>
    /// Empty pieces are dropped, so the closing line break does not count as a second line.
    /// Forbidding "System." catches an exception's type name or stack trace leaking into the
    /// message.
    /// </summary>
    private static void AssertOneLine(string error, string expected)
    {
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, "expected one line, got:\n" + error);
        Assert.Contains(expected, lines[0]);
        Assert.DoesNotContain("System.", lines[0]);
    }

    /// <summary>
    /// Each row is a command line and a piece of text its error must contain, so a row may give
    /// just the start of a message. Several values sit beyond a numeric type's range: 1e39 is too
    /// large for a float, 3000000000 for a signed 32-bit integer, and 4294967296 is 2 to the power
    /// 32, which would wrap to 0 if it were cut to 32 bits.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--headless", "--frames", "-1"], "--frames must be a whole number from 1 to" },
        { ["--headless", "--frames", "0"], "--frames must be a whole number from 1 to" },
        { ["--headless", "--frames", "many"], "--frames must be a whole number from 1 to 9223372036854775807, found \"many\"" },
        { ["--headless", "--seconds", "-1"], "--seconds must be a number of seconds above 0" },
        { ["--headless", "--seconds", "NaN"], "--seconds must be a number of seconds above 0" },
        { ["--headless", "--seconds", "1e39"], "--seconds must be a number of seconds above 0 and at most 31536000, found \"1e39\"" },
        { ["--headless", "--seconds", "Infinity"], "--seconds must be a number of seconds above 0" },
        { ["--headless", "--level", "0"], "--level must be a whole number from 1 to 2147483647, found \"0\"" },
        { ["--headless", "--level", "3000000000"], "--level must be a whole number from 1 to 2147483647" },
        { ["--headless", "--level", "two\nlevel file error: forged"], "found \"two\\u000alevel file error: forged\"" },
        { ["--screenshot", "/tmp", "--frames", "1"], "--screenshot must name a file, but \"/tmp\" is a folder" },
        { ["--screenshot", "", "--frames", "1"], "--screenshot must name a .png file, found empty text" },
        { ["--screenshot", "/proc/stackway-shot.png", "--frames", "1"], "--screenshot cannot write \"/proc/stackway-shot.png\"" },
        { ["--screenshot", "/tmp/shot.txt", "--frames", "1"], "--screenshot must name a .png file" },
        { ["--screenshot", "/tmp/shot.png", "--headless", "--frames", "1"], "--screenshot needs the window" },
        { ["--headless", "--replay", ""], "--replay must name a replay file, found empty text" },
        { ["--headless", "--replay", "/tmp/x.replay", "--autoplay"], "--replay plays the recorded run as it was: it takes no --record" },
        { ["--headless", "--replay", "/tmp/x.replay", "--level", "3"], "--replay plays the recorded run as it was" },
        { ["--headless", "--replay", "/tmp/no-such-stackway.replay"], "replay refused: /tmp/no-such-stackway.replay: is missing" },
        { ["--headless", "--replay", "/tmp"], "replay refused: /tmp: is a folder, not a regular file" },
        { ["--headless", "--record", ""], "--record must name a file, found empty text" },
        { ["--headless", "--record", "/tmp"], "--record must name a file, but \"/tmp\" is a folder" },
        { ["--headless", "--record", "/no-such-folder/run.replay"], "--record cannot write \"/no-such-folder/run.replay\": its folder does not exist" },
        { ["--headless", "--record", "/tmp/run.replay", "--test-course"], "--record records a run of the game's levels" },
        { ["--headless", "--ads", "sometimes"], "sometimes" },
        { ["--headless", "--bogus"], "--bogus" },
        { ["--record-mix", "/tmp"], "--record-mix must name a WAV file, but \"/tmp\" is a folder" },
        { ["--record-mix", "/no-such-folder/level.wav"], "--record-mix cannot write into \"/no-such-folder\": no such folder" },
        { ["--write-icon", "/tmp"], "--write-icon must name a file, but \"/tmp\" is a folder" },
        { ["--write-icon", "/tmp/icon.jpg"], "--write-icon must name a .png file, found \"/tmp/icon.jpg\"" },
        { ["--write-icon", "/tmp/icon.bmp"], "(or an .ico file, the Windows icon)" },
        { ["--screenshot", "/tmp/shot.ico", "--frames", "1"], "--screenshot must name a .png file, found \"/tmp/shot.ico\"" },
        { ["--render-sounds", "/etc/hostname"], "--render-sounds must name a folder, but \"/etc/hostname\" is a file" },
        { ["--generate-levels", "abc", "--out", "/tmp/stackway-never-made"], "--generate-levels must be a whole number from 1 to 999, found \"abc\"" },
        { ["--generate-levels", "1", "--seed", "abc", "--out", "/tmp/stackway-never-made"], "--seed must be a whole number from -2147483648 to 2147483647, found \"abc\"" },
        { ["--generate-levels", "1", "--seed", "4294967296", "--out", "/tmp/stackway-never-made"], "--seed must be a whole number from -2147483648 to 2147483647, found \"4294967296\"" },
        { ["--generate-levels", "1", "--out", "/proc"], "--out /proc: is not writable" },
        { ["--headless", "--autoplay", "--record", "/proc/run.replay"], "--record cannot write \"/proc/run.replay\": the folder /proc is not writable" },
        { ["--edit", ""], "--edit must name a level file, found empty text" },
        { ["--edit", "/tmp"], "--edit must name a level file, but \"/tmp\" is a folder" },
        { ["--edit", "/no-such-folder/level.json"], "--edit cannot write \"/no-such-folder/level.json\": its folder does not exist" },
        { ["--edit", "/proc/level.json"], "--edit cannot write \"/proc/level.json\": the folder /proc is not writable" },
        { ["--edit", "/tmp/level.json", "--headless"], "--edit opens the level editor in the window: it takes no --headless" },
        { ["--validate-levels", "--levels", "/no-such-stackway-pack"], "level pack error: /no-such-stackway-pack: no such folder" },
        { ["--validate-levels", "--player", "human", "--levels", "/etc/hostname"], "level pack error: /etc/hostname: is a file, not a folder" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void ABadCommandLineIsOneLineInWordsExitCode2AndTouchesNothing(string[] args, string expected)
    {
        // A valid data folder is added to each row, so the refusal must come from the row's own
        // arguments, and it must come before the folder is created.
        var (code, output, error) = Run([.. args, "--data-dir", DataDir]);

        Assert.Equal(2, code);
        AssertOneLine(error, expected);
        Assert.Equal("", output);
        Assert.False(Directory.Exists(DataDir), "the data folder was created");
    }

    /// <summary>
    /// Blank text counts as empty: two spaces get the same message as no characters at all.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void AnEmptyDataFolderIsRefused(string folder)
    {
        var (code, _, error) = Run(["--headless", "--frames", "1", "--data-dir", folder]);

        Assert.Equal(2, code);
        AssertOneLine(error, "--data-dir must name a folder, found empty text");
    }

    [Fact]
    public void ADisplayWithNoServerBehindItSaysSoAndExits2()
    {
        // Without --headless the game needs a window, and the display number is one where no
        // server is expected to listen.
        var (code, _, error) = Run(["--frames", "1", "--data-dir", DataDir], display: ":12345");

        Assert.Equal(2, code);
        AssertOneLine(error, Display.MissingMessage);
        Assert.False(Directory.Exists(DataDir), "the data folder was created");
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderNamesItExits2AndTouchesNothing()
    {
        // A complete first run fills the data folder, so the snapshot taken next has real files to
        // compare.
        var first = Run(["--headless", "--frames", "5", "--data-dir", DataDir]);
        Assert.Equal(0, first.Code);
        // The snapshot sorts paths by ordinal value and records size and time of last change, so
        // equal text means that no file was added, removed or rewritten.
        var before = Snapshot(DataDir);

        using (var held = DataFolderLock.TryAcquire(DataDir, out _))
        {
            Assert.NotNull(held);
            // The lock also refuses a second holder within one process: null comes back, and the
            // out text names the folder.
            Assert.Null(DataFolderLock.TryAcquire(DataDir, out string inProcess));
            Assert.Contains(DataDir, inProcess);

            // The test process holds the lock here, so the game started now plays the part of the
            // second copy.
            var (code, _, error) = Run(["--headless", "--frames", "5", "--data-dir", DataDir]);

            Assert.Equal(2, code);
            AssertOneLine(error, $"the data folder {DataDir} is in use by another copy of Stackway");
            Assert.Equal(before, Snapshot(DataDir));
        }

        // Leaving the block released the lock, so the same command works again. This shows that
        // the refusal came from the lock and not from damage to the folder.
        Assert.Equal(0, Run(["--headless", "--frames", "5", "--data-dir", DataDir]).Code);
    }

    [DisplayFact]
    public void AWindowStartBuildsTheRunBesideTheOpeningWindowAndPlaysItsFrames()
    {
        string shot = Path.Combine(root, "first.png");

        var (code, _, error) = Run(["--frames", "2", "--screenshot", shot, "--data-dir", DataDir]);

        Assert.True(code == 0, $"exit code {code}:\n{error}");
        // The second frame is the level's lobby at the window's size; the launch defaults reached the save.
        var header = File.ReadAllBytes(shot).AsSpan(0, 24);
        Assert.True(header[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), "not a PNG file");
        // In a PNG the signature takes 8 bytes and the first chunk's length and type another 8, so
        // width begins at byte 16 and height at byte 20, both big-endian. The 24 bytes read above
        // end just after the height.
        Assert.Equal((540, 960), (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..])));
        Assert.Contains("\"levelId\"", File.ReadAllText(Path.Combine(DataDir, PreferenceStore.FileName)));
    }

    [DisplayFact]
    public void AReplayWithAScreenshotSavesTheLastFrameBeforeItsWindowCloses()
    {
        string replay = Path.Combine(root, "run.replay"), shot = Path.Combine(root, "last.png");
        // The recording is made without a window and replayed in one, so the matching hash also
        // shows that drawing does not alter the run.
        var recorded = Run(["--headless", "--autoplay", "--level", "1", "--record", replay, "--data-dir", DataDir]);
        Assert.True(recorded.Code == 0, $"recording: exit code {recorded.Code}:\n{recorded.Error}");

        // The viewer gets a data folder of its own, so nothing saved by the recording run can
        // influence the replay.
        var (code, output, error) = Run(["--replay", replay, "--screenshot", shot, "--data-dir", Path.Combine(root, "viewer")]);

        Assert.True(code == 0, $"exit code {code}:\n{error}");
        // The two streams are joined because the test does not care which of them carries the
        // message.
        Assert.Contains("replay: the run hash matches the recording", output + error);
        Assert.True(File.Exists(shot), "no screenshot was written");
        var header = File.ReadAllBytes(shot).AsSpan(0, 24);
        Assert.True(header[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), "not a PNG file");
        Assert.Equal((540, 960), (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..])));
    }

    [DisplayFact]
    public void TheEditorOnAMissingFileOpensANewLevelAndWritesNothingUntilSaved()
    {
        string level = Path.Combine(root, "new.json"), shot = Path.Combine(root, "editor.png");

        // The level path names a file that does not exist. Three frames pass with no input, so
        // nothing asks for a save.
        var (code, _, error) = Run(["--edit", level, "--frames", "3", "--screenshot", shot, "--data-dir", DataDir]);

        Assert.True(code == 0, $"exit code {code}:\n{error}");
        Assert.False(File.Exists(level), "the level was written without a save");
        Assert.True(File.Exists(shot), $"no screenshot was written:\n{error}");
        var header = File.ReadAllBytes(shot).AsSpan(0, 24);
        // The editor opens at 1200 by 800, unlike the game's 540 by 960, so the size also shows
        // which window was captured.
        Assert.Equal((1200, 800), (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..])));
    }

    [DisplayFact]
    public void AWindowStartLeavesNoTraceInTheLogOrTheTemporaryFolder()
    {
        string temporary = Path.Combine(root, "tmp");
        Directory.CreateDirectory(temporary);

        // The game's temporary folder is pointed at a new empty one, so anything left behind can
        // be seen and belongs to this run.
        var (code, _, error) = Run(["--frames", "2", "--data-dir", DataDir], temporaryFolder: temporary);

        Assert.True(code == 0, $"exit code {code}:\n{error}");
        // Exactly one log line may report the scene, so loading it twice fails as surely as not
        // loading it.
        Assert.Single(error.Split('\n'), line => line.Contains("scene 1 loaded"));
        Assert.Empty(Directory.EnumerateFileSystemEntries(temporary));
    }

    [DisplayTheory]
    [InlineData(false, "level file error: ")]
    [InlineData(true, "is in use by another copy of Stackway")]
    public void AWindowStartThatCannotPlaySaysWhyInOneLineExits2AndTouchesNothing(bool folderInUse, string expected)
    {
        string pack = Path.Combine(root, "pack");
        Directory.CreateDirectory(pack);
        // Each case has one cause of failure. With the folder in use the pack gets a valid level,
        // so the lock alone can stop the start; otherwise the level is an empty JSON object and
        // the lock is free.
        File.WriteAllText(Path.Combine(pack, "level01.json"), folderInUse ? File.ReadAllText(LevelLibrary.PathOf(1)) : "{}");
        // The folder has to exist before Snapshot can list it. In the level error case it is
        // empty, so any file the game writes there changes the snapshot.
        Directory.CreateDirectory(DataDir);
        // The lock stays held until the test ends. A null here is harmless, because a using
        // declaration skips disposal of null.
        using var held = folderInUse ? DataFolderLock.TryAcquire(DataDir, out _) : null;
        var before = Snapshot(DataDir);

        var (code, _, error) = Run(["--frames", "2", "--levels", pack, "--data-dir", DataDir]);

        Assert.Equal(2, code);
        AssertOneLine(error, expected);
        Assert.Equal(before, Snapshot(DataDir));
    }

    /// <summary>
    /// One link points at nothing and the other at an ordinary file, and the message must tell them
    /// apart. The {target} mark is replaced in the test body because the temporary path is not
    /// known until then.
    /// </summary>
    [Theory]
    [InlineData("nowhere", "is a link to {target}, which does not exist")]
    [InlineData("file", "is a link to the file {target}")]
    public void ADataFolderThatIsALinkToNoFolderIsNamedForWhatItIs(string target, string expected)
    {
        string aim = Path.Combine(root, target);
        if (target == "file")
            File.WriteAllText(aim, "not a folder");
        string link = Path.Combine(root, "data-link");
        File.CreateSymbolicLink(link, aim);

        var (code, _, error) = Run(["--headless", "--frames", "1", "--data-dir", link]);

        Assert.Equal(2, code);
        AssertOneLine(error, $"--data-dir must name a folder, but {link} " + expected.Replace("{target}", aim));
    }

    /// <summary>
    /// Root can read folders whatever their permission bits say, so when the tests run as root the
    /// game has to be started as another user for the refusal to occur.
    /// </summary>
    [UnprivilegedTheory]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    [InlineData("validate", "level pack error: {pack}: cannot be read")]
    [InlineData("play", "level pack error: {pack}: cannot be read")]
    [InlineData("generate", "--out {out}: cannot be read")]
    public void AFolderThatCannotBeReadIsOneLineAndExitCode2(string what, string expected)
    {
        string pack = Path.Combine(root, "pack"), output = Path.Combine(root, "out");
        Directory.CreateDirectory(pack);
        // The level is copied in before the permissions are removed, so the pack would be valid if
        // it could be read.
        File.Copy(LevelLibrary.PathOf(1), Path.Combine(pack, "level01.json"));
        Directory.CreateDirectory(output);
        File.SetUnixFileMode(pack, UnixFileMode.None);
        // Write and enter, but no listing: what `mkdir -m 333` makes.
        File.SetUnixFileMode(output, UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
            | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute);
        string[] args = what switch
        {
            "validate" => ["--validate-levels", "--levels", pack],
            "play" => ["--headless", "--frames", "1", "--levels", pack, "--data-dir", DataDir],
            _ => ["--generate-levels", "1", "--out", output],
        };
        // The permissions are given back even when an assertion fails. Without that, Dispose might
        // be unable to list these folders and delete them.
        try
        {
            var (code, _, error) = Run(args, unprivileged: true);

            Assert.Equal(2, code);
            AssertOneLine(error, expected.Replace("{pack}", pack).Replace("{out}", output));
        }
        finally
        {
            File.SetUnixFileMode(pack, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            File.SetUnixFileMode(output, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// The line break would start a second line if printed raw, and the escape character begins a
    /// terminal colour sequence. Both are legal in Linux file names.
    /// </summary>
    private const string Forged = "bad\nname\u001b[31m";

    /// <summary>
    /// These names select the branches of the switch in the test below. A name without a branch of
    /// its own falls to the default, which is how "pack file name" is handled.
    /// </summary>
    public static TheoryData<string> ForgingNames => new() { "replay", "empty pack", "validated empty pack", "out", "pack file name" };

    [Theory]
    [MemberData(nameof(ForgingNames))]
    public void ANameCannotForgeALineOrReachTheTerminalRaw(string what)
    {
        string forged = Path.Combine(root, Forged);
        string pack = Path.Combine(root, "pack");
        string[] args;
        switch (what)
        {
            case "replay":
                // No such file is created, so the refusal has to quote the missing path.
                args = ["--headless", "--replay", forged + ".replay"];
                break;
            // The folder exists but holds no levels, and the same fault is reached by two routes:
            // starting the game and validating the pack.
            case "empty pack" or "validated empty pack":
                Directory.CreateDirectory(forged);
                args = what == "empty pack" ? ["--headless", "--frames", "1", "--levels", forged, "--data-dir", DataDir] : ["--validate-levels", "--levels", forged];
                break;
            case "out":
                // An ordinary file stands where the output folder should be, so the generator has
                // to name it in its refusal.
                File.WriteAllText(forged, "not a folder");
                args = ["--generate-levels", "1", "--out", forged];
                break;
            default:
                Directory.CreateDirectory(pack);
                // Here the folder's name is plain and the level file's name carries the line
                // break, so the name comes from a directory listing and not from the command line.
                File.Copy(LevelLibrary.PathOf(1), Path.Combine(pack, "level01.json\n"));
                args = ["--validate-levels", "--levels", pack];
                break;
        }

        var (code, output, error) = Run(args);

        Assert.Equal(2, code);
        string said = output + error;
        // Line breaks are exempt here because a message may end with one. The check that follows
        // catches a break inside the message, since it would make two lines.
        Assert.True(said.TrimEnd('\n').All(c => c == '\n' || !PrintableText.IsUnsafe(c)), "a raw control character reached the terminal: " + said);
        AssertOneLine(said, "\\u000a");
    }

    [Fact]
    public void AKilledGeneratorsWorkFolderGoesAtTheNextStart()
    {
        string temporary = Path.Combine(root, "tmp");
        Directory.CreateDirectory(temporary);
        // Run waits for the process to finish, so this start is written out by hand to keep a
        // handle that can be killed midway.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // 999 is the largest count the option accepts, which keeps the generator busy long enough
        // to be stopped in the middle of its work.
        foreach (string arg in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "Stackway.dll"), "--generate-levels", "999", "--out", Path.Combine(root, "first") })
            start.ArgumentList.Add(arg);
        start.Environment["TMPDIR"] = temporary;
        using (var generator = Process.Start(start)!)
        {
            // Polls every 20 milliseconds until the work folder appears, for at most 60 seconds.
            // Killing the process any sooner could leave nothing to clean up.
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (!Directory.EnumerateDirectories(temporary, "stackway-generate-*").Any() && DateTime.UtcNow < deadline)
                Thread.Sleep(20);
            generator.Kill();
            generator.WaitForExit();
        }
        // A killed process cannot tidy up after itself, so its folder must still be there. This
        // also fails if the wait ran out before the folder appeared.
        Assert.Single(Directory.EnumerateDirectories(temporary, "stackway-generate-*"));

        // The second run must share the temporary folder, since that is where it can find the
        // leftover. It writes its levels elsewhere, so the first run's output plays no part.
        var (code, _, error) = Run(["--generate-levels", "1", "--out", Path.Combine(root, "second")], temporaryFolder: temporary);

        Assert.True(code == 0, error);
        // Empty covers both folders: the one left by the killed process and the one this run may
        // have made for itself.
        Assert.Empty(Directory.EnumerateDirectories(temporary, "stackway-generate-*"));
    }

    /// <summary>Every file of <paramref name="folder"/> with its size and time of last change.</summary>
    private static string Snapshot(string folder) => string.Join("\n",
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(p => $"{p} {new FileInfo(p).Length} {File.GetLastWriteTimeUtc(p).Ticks}"));
}
