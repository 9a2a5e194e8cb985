/*
 * Exercises PreferenceStore on real files in a temporary folder made for each test, and at the end
 * DataDirectory.Resolve. The usual path is to Open a store, change values, Save, and then Reopen
 * the same path with a second store, so that the assertions see what reached the disk and not what
 * the first store holds in memory. Reopen also fails on any log line, so it proves a clean load as
 * well. Warnings and errors that a test expects go to the shared log field, where they are
 * counted.
 */
using Stackway.Engine;
using System.Text;
using System.Text.Json;

namespace Stackway.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    // 12:15 at UTC+2, so a bad file moved aside must be stamped 10:15 UTC.
    private static readonly DateTimeOffset corruptionTime = new(2026, 12, 23, 12, 15, 0, TimeSpan.FromHours(2));
    /// <summary>
    /// Spells out corruptionTime in UTC, so the two must change together.
    /// </summary>
    private const string CorruptSuffix = ".corrupt-20261223-101500";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "stackway-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly EngineLog log = new() { EchoToStderr = false };

    public PreferenceStoreTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string PrefsPath => Path.Combine(folder, PreferenceStore.FileName);

    private string BackupPath => PrefsPath + ".bak";

    private PreferenceStore Open() => new(PrefsPath, log, new FixedClock(corruptionTime));

    /// <summary>A fresh store on a path that must load cleanly, without any log line.</summary>
    private static PreferenceStore Reopen(string path)
    {
        // A log of its own keeps these lines apart from the ones tests count, and an empty one
        // shows that nothing had to be recovered.
        var quiet = new EngineLog { EchoToStderr = false };
        var store = new PreferenceStore(path, quiet);
        Assert.Empty(quiet.Entries);
        return store;
    }

    private PreferenceStore Reopen() => Reopen(PrefsPath);

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// The value keeps its two-hour offset, so a stamp of 10:15 shows that the time was
        /// converted to UTC.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => now;
    }

    // ---- values and types ----

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void IntsSurviveReopen(int value)
    {
        var store = Open();
        store.SetInt("levelId", value);
        store.Save();

        // The default differs from every value tested, so a lost key can't pass for a stored 0.
        Assert.Equal(value, Reopen().GetInt("levelId", 12345));
    }

    [Theory]
    [InlineData(-2f)]
    [InlineData(4.5f)]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(-0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsSurviveReopenBitForBit(float value)
    {
        var store = Open();
        store.SetFloat("Speed", value);
        store.Save();

        float read = Reopen().GetFloat("Speed", 12345f);
        // Compares bits because -0 and 0 are equal as floats, which would hide a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Theory]
    [InlineData("name", "")]
    [InlineData("name", "héllo wörld ✓ 日本語 🚀")]
    [InlineData("ключ", "value")]
    [InlineData("quote\"key", "line1\nline2\t\"quoted\" \\ </script> &amp;")]
    [InlineData("", "an empty key")]
    public void StringsSurviveReopen(string key, string value)
    {
        var store = Open();
        store.SetString(key, value);
        store.Save();

        // The default is not empty, so a stored empty string can be told from a missing key.
        Assert.Equal(value, Reopen().GetString(key, "missing"));
    }

    [Fact]
    public void KeysAndDeletionsSurviveReopen()
    {
        var store = Open();
        store.SetInt("levelId", 3);
        store.SetFloat("Speed", 4.5f);
        store.SetString("player", "Ada");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        store.Save();

        var reopened = Reopen();
        // Sorted here so that the test does not depend on the order of Keys. Ordinal order puts
        // the capital S before the lower-case names.
        Assert.Equal(new[] { "Speed", "levelId", "player" }, reopened.Keys.Order(StringComparer.Ordinal));
        Assert.False(reopened.HasKey("gone"));

        // Clearing everything is a change like any other; if it were not written, the old keys
        // would return at the next start.
        reopened.DeleteAll();
        Assert.True(reopened.IsDirty);
        reopened.Save();
        Assert.Empty(Reopen().Keys);
    }

    [Fact]
    public void MissingKeysReadAsDefaults()
    {
        var store = Open();

        Assert.False(store.HasKey("k"));
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal(0f, store.GetFloat("k"));
        Assert.Equal("", store.GetString("k"));
        Assert.Equal(9, store.GetInt("k", 9));
        Assert.Equal(9f, store.GetFloat("k", 9f));
        Assert.Equal("nine", store.GetString("k", "nine"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void KeyReadsOnlyAsTheTypeItWasWrittenAs(string kind)
    {
        // A null path gives a store that lives in memory, which is enough here because no file is
        // involved.
        var store = new PreferenceStore(null, log);
        Write(store, kind);

        AssertHolds(store, kind);
    }

    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void SettingAnotherTypeReplacesTheKey(string first, string second)
    {
        var store = Open();
        Write(store, first);
        Write(store, second);
        store.Save();

        // The old type must be gone from memory and from the file alike. A single key shows that
        // it is not listed once for each type.
        foreach (var s in new[] { store, Reopen() })
        {
            AssertHolds(s, second);
            Assert.Single(s.Keys);
        }
    }

    private static void Write(PreferenceStore store, string kind)
    {
        switch (kind)
        {
            case "int": store.SetInt("k", 1); break;
            case "float": store.SetFloat("k", 1.5f); break;
            default: store.SetString("k", "one"); break;
        }
    }

    /// <summary>Key "k" reads as the value <see cref="Write"/> gave it for its own type, and as the default otherwise.</summary>
    private static void AssertHolds(PreferenceStore store, string kind)
    {
        Assert.True(store.HasKey("k"));
        // Each expected default differs from what Write stores. After "float", for example, the
        // reads give -7, 1.5 and "fallback".
        Assert.Equal(kind == "int" ? 1 : -7, store.GetInt("k", -7));
        Assert.Equal(kind == "float" ? 1.5f : 0f, store.GetFloat("k"));
        Assert.Equal(kind == "string" ? "one" : "fallback", store.GetString("k", "fallback"));
    }

    [Fact]
    public void HotPathCallsDoNotAllocate()
    {
        var store = Open();
        string name = "Ada";
        void Frame(int n)
        {
            store.SetInt("levelId", n);
            store.SetFloat("Speed", n * 0.5f);
            store.SetString("player", name);
            store.GetInt("levelId");
            store.GetFloat("Speed");
            store.GetString("player");
            // Reading an int key as a float and asking for a missing key cover the paths that find
            // nothing, which must not allocate either.
            store.GetFloat("levelId");
            store.HasKey("missing");
        }
        // Adds the keys and runs each call once before measuring, so that one-time costs stay out
        // of the count.
        Frame(0);

        // The counter covers only this thread, so tests running in parallel don't disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 0; n < 1000; n++)
            Frame(n);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // ---- file format ----

    [Fact]
    public void SavedFileIsIndentedJsonWithTypedSections()
    {
        var store = Open();
        store.SetInt("levelId", 3);
        store.SetFloat("Speed", 4.5f);
        store.SetFloat("Gravity", -2f);
        store.SetString("player", "Zoë");
        store.Save();

        string text = File.ReadAllText(PrefsPath);
        Assert.Contains('\n', text);
        Assert.Contains("Zoë", text);
        using var json = JsonDocument.Parse(text);
        var root = json.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        // Raw text checks how the number is spelled, not just its value: 4.5 and -2, without
        // padding digits.
        Assert.Equal("3", root.GetProperty("ints").GetProperty("levelId").GetRawText());
        Assert.Equal("4.5", root.GetProperty("floats").GetProperty("Speed").GetRawText());
        Assert.Equal("-2", root.GetProperty("floats").GetProperty("Gravity").GetRawText());
        Assert.Equal("Zoë", root.GetProperty("strings").GetProperty("player").GetString());
    }

    [Fact]
    public void EachSaveKeepsTheFileBeforeItAsTheBackup()
    {
        // Texts of very different lengths, so the kept buffers grow and shrink between saves.
        string[] names = ["short", new string('x', 9000), "again short", "y"];
        var store = Open();
        // Stays null until the first save is done, as there is no earlier file to back up before
        // that.
        string? before = null;
        foreach (string name in names)
        {
            store.SetString("player", name);
            store.Save();

            // Bytes left over from a longer text, such as the 9000 characters before "again
            // short", would make the file invalid JSON and the parse would throw.
            Assert.Equal(name, StoredPlayer(PrefsPath));
            if (before is not null)
                Assert.Equal(before, StoredPlayer(BackupPath));
            before = name;
        }
        Assert.Equal(names[^1], Reopen(PrefsPath).GetString("player"));
    }

    /// <summary>
    /// Parses the file directly instead of opening a store, whose recovery from the backup could
    /// hide a damaged file.
    /// </summary>
    private static string? StoredPlayer(string path)
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(path));
        return json.RootElement.GetProperty("strings").GetProperty("player").GetString();
    }

    [Theory]
    [InlineData("", """{"version":1,"ints":{"levelId":3},"floats":{"Speed":4.5},"strings":{}}""")]
    [InlineData("\uFEFF", """{"version":1,"ints":{"levelId":3},"floats":{"Speed":4.5},"strings":{}}""")]
    [InlineData("", """{"version":1,"ints":{"levelId":3},"floats":{"Speed":4.5},"future":[1]}""")]
    public void HandWrittenFileLoads(string bom, string json)
    {
        // The encoder adds no byte order mark of its own, so the bom argument alone decides
        // whether the file has one.
        File.WriteAllText(PrefsPath, bom + json, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

        var store = Open();

        Assert.Equal(3, store.GetInt("levelId"));
        Assert.Equal(4.5f, store.GetFloat("Speed"));
        // The unknown "future" section adds no key, and the absent "strings" section in that case
        // is accepted too.
        Assert.Equal(2, store.Keys.Count);
        // Loading alone is not a change, so nothing is waiting to be written.
        Assert.False(store.IsDirty);
        Assert.Empty(log.Entries);
    }

    // ---- loading and recovery ----

    public static TheoryData<string, byte[]> BadFiles()
    {
        byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);
        // Valid as it stands; it serves only to be cut in half for the truncated case.
        const string good = """{"version":1,"ints":{"levelId":3},"floats":{"Speed":4.5},"strings":{"player":"Ada"}}""";
        var garbage = new byte[512];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(20261223).NextBytes(garbage);
        // Each entry breaks one rule. 4294967296 is 2 to the power 32, too large for an int, and
        // 1e39 is above the largest float, about 3.4e38. In the last one, 0xC3 opens a two-byte
        // UTF-8 sequence, but a quote follows it.
        return new TheoryData<string, byte[]>
        {
            { "truncated", Utf8(good[..(good.Length / 2)]) },
            { "random bytes", garbage },
            { "empty", [] },
            { "array at top", Utf8("[1,2,3]") },
            { "no version", Utf8("""{"ints":{}}""") },
            { "newer version", Utf8("""{"version":2,"ints":{}}""") },
            { "section not an object", Utf8("""{"version":1,"floats":[1.5]}""") },
            { "string in ints", Utf8("""{"version":1,"ints":{"a":"3"}}""") },
            { "fraction in ints", Utf8("""{"version":1,"ints":{"a":1.5}}""") },
            { "int out of range", Utf8("""{"version":1,"ints":{"a":4294967296}}""") },
            { "float out of range", Utf8("""{"version":1,"floats":{"a":1e39}}""") },
            { "unknown float name", Utf8("""{"version":1,"floats":{"a":"fast"}}""") },
            { "null string", Utf8("""{"version":1,"strings":{"a":null}}""") },
            { "invalid UTF-8 in a string", [.. Utf8("""{"version":1,"strings":{"a":" """), 0xC3, .. Utf8("\"}}")] },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFileIsMovedAsideAndTheBackupRestored(string _, byte[] bad)
    {
        // This store writes to the shared log, so the single entry expected below also shows that
        // making the backup logged nothing.
        var previous = new PreferenceStore(BackupPath, log);
        previous.SetInt("levelId", 7);
        previous.SetString("player", "kept");
        previous.Save();
        File.WriteAllBytes(PrefsPath, bad);

        var store = Open();

        Assert.Equal(7, store.GetInt("levelId"));
        Assert.Equal("kept", store.GetString("player"));
        string aside = PrefsPath + CorruptSuffix;
        // The bad file is moved byte for byte, so its content can still be examined or rescued by
        // hand.
        Assert.Equal(bad, File.ReadAllBytes(aside));
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith($"preferences: {PrefsPath} could not be read (", warning.Message);
        Assert.Contains($"moved to {aside}", warning.Message);
        Assert.Contains($"restored 2 keys from {BackupPath}", warning.Message);

        // The restored values are not yet in the main file, so the store starts dirty and the next
        // save writes them there.
        Assert.True(store.IsDirty);
        store.Save();
        Assert.Equal(7, Reopen().GetInt("levelId"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BadFileWithoutAGoodBackupStartsEmptyWithOneWarning(bool garbageBackup)
    {
        // Cut off inside the "ints" object, so it can't be parsed.
        File.WriteAllText(PrefsPath, "{\"version\":1,\"ints\":{");
        if (garbageBackup)
            File.WriteAllText(BackupPath, "not json at all");

        var store = Open();

        Assert.Empty(store.Keys);
        Assert.True(File.Exists(PrefsPath + CorruptSuffix));
        // A bad backup does not add a second warning: one message names both files and ends with
        // the outcome.
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(PrefsPath + " could not be read", warning.Message);
        Assert.Contains(BackupPath, warning.Message);
        Assert.EndsWith("starting empty", warning.Message);
    }

    [Fact]
    public void MissingFileIsRestoredFromTheBackup()
    {
        var previous = new PreferenceStore(BackupPath, log);
        previous.SetInt("levelId", 5);
        previous.Save();

        var store = Open();

        Assert.Equal(5, store.GetInt("levelId"));
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        // The count decides the wording: "1 key" here, but "2 keys" when two are restored.
        Assert.Equal($"preferences: {PrefsPath} is missing; restored 1 key from {BackupPath}", warning.Message);
        // No value was set after the restore, yet this save must write the main file; otherwise
        // Reopen would log another restore and fail.
        store.Save();
        Assert.Equal(5, Reopen().GetInt("levelId"));
    }

    [Fact]
    public void FirstLaunchIsSilentAndWritesNothingUntilAChange()
    {
        var store = Open();
        // Neither a direct save nor ticks ten seconds apart may create a file, since a store
        // without changes has nothing to write.
        store.Save();
        store.Tick(0);
        store.Tick(10);

        Assert.Empty(store.Keys);
        Assert.False(store.IsDirty);
        Assert.Empty(log.Entries);
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    [Fact]
    public void MovedAsideNameGetsACounterWhenTaken()
    {
        // The fixed clock gives all three files the same stamp, so the names collide. The first
        // stays plain and the counter starts at 2.
        for (int i = 1; i <= 3; i++)
        {
            File.WriteAllText(PrefsPath, $"bad {i}");
            Open();
        }

        string first = PrefsPath + CorruptSuffix;
        Assert.Equal("bad 1", File.ReadAllText(first));
        Assert.Equal("bad 2", File.ReadAllText(first + "-2"));
        Assert.Equal("bad 3", File.ReadAllText(first + "-3"));
    }

    // ---- saving ----

    [Fact]
    public void SaveKeepsThePreviousFileAsBackupAndLeavesNoTemp()
    {
        var store = Open();
        store.SetInt("levelId", 1);
        store.Save();
        // The first save finds no earlier file, so there is nothing to keep as a backup.
        Assert.False(File.Exists(BackupPath));

        store.SetInt("levelId", 2);
        store.Save();

        Assert.Equal(2, Reopen().GetInt("levelId"));
        Assert.Equal(1, Reopen(BackupPath).GetInt("levelId"));
        // Comparing the full list of files catches a leftover temporary under any name.
        Assert.Equal(
            new[] { PreferenceStore.FileName, PreferenceStore.FileName + ".bak" },
            Directory.EnumerateFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void SaveCreatesMissingFolders()
    {
        // Neither a nor b exists yet, so the save has to create the whole chain.
        string path = Path.Combine(folder, "a", "b", PreferenceStore.FileName);
        var store = new PreferenceStore(path, log);
        store.SetString("player", "Ada");
        store.Save();

        Assert.Equal("Ada", Reopen(path).GetString("player"));
    }

    [Fact]
    public void WritingTheSameValueAgainIsNotAChange()
    {
        var store = Open();
        store.SetInt("i", 3);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("zero", 0f);
        store.SetString("s", "Ada");
        store.Save();

        store.SetInt("i", 3);
        // NaN is not equal to itself under ==, so a plain comparison would take this for a change
        // each time.
        store.SetFloat("nan", float.NaN);
        // A new string object with the same text: the comparison must go by content, not by
        // reference.
        store.SetString("s", new string("Ada".AsSpan()));
        store.DeleteKey("never-set");
        Assert.False(store.IsDirty);

        // Equal to 0 under ==, but its bits differ and are kept in the file, so this does count as
        // a change.
        store.SetFloat("zero", -0f);
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void TickSavesAtMostOncePerSecondAndOnlyWhenChanged()
    {
        var store = Open();
        store.SetInt("levelId", 1);

        // The first tick only starts the interval. At 10.9 it has run for 0.9 seconds, and at 11.0
        // the full second is reached and the save happens.
        store.Tick(10.0);
        store.Tick(10.9);
        Assert.False(File.Exists(PrefsPath));
        store.Tick(11.0);
        Assert.False(store.IsDirty);
        Assert.Equal(1, Reopen().GetInt("levelId"));

        store.SetInt("levelId", 2);
        // Half a second after the save at 11.0, so the change has to wait until 12.0.
        store.Tick(11.5);
        Assert.True(store.IsDirty);
        store.Tick(12.0);
        Assert.Equal(2, Reopen().GetInt("levelId"));

        // With the file gone, a write by an unchanged store would show up as a new file.
        File.Delete(PrefsPath);
        store.Tick(50.0);
        Assert.False(File.Exists(PrefsPath));

        // The last save was long ago, so a new change is written at once.
        store.SetInt("levelId", 3);
        store.Tick(50.1);
        Assert.Equal(3, Reopen().GetInt("levelId"));
    }

    [Fact]
    public void DirectSaveRestartsTheTickInterval()
    {
        var store = Open();
        store.SetInt("levelId", 1);
        store.Tick(0.0);
        store.Tick(0.5);
        store.Save();
        store.SetInt("levelId", 2);

        // At 1.2 more than a second has passed since the first tick, but less than one since the
        // save. By 1.6 a full second has passed, whether counted from the tick at 0.5 or the one
        // at 0.6.
        store.Tick(0.6);
        store.Tick(1.2);
        Assert.True(store.IsDirty);
        store.Tick(1.6);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void FailingSaveLogsOneErrorStaysDirtyAndRecovers()
    {
        // A regular file stands where the folder should be, so the folder can't be created and
        // each save fails.
        string blocker = Path.Combine(folder, "blocked");
        File.WriteAllText(blocker, "a file where the folder should be");
        string path = Path.Combine(blocker, PreferenceStore.FileName);
        var store = new PreferenceStore(path, log);
        store.SetInt("levelId", 4);

        store.Save();
        store.Save();
        // Covers about thirty seconds of ticks, many times the save interval, and still must not
        // add a second error.
        for (int frame = 0; frame < 300; frame++)
            store.Tick(frame * 0.1);

        var error = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(path, error.Message);
        // A failed save must keep the change pending, or the value would be lost without a later
        // attempt to write it.
        Assert.True(store.IsDirty);
        Assert.Equal(4, store.GetInt("levelId"));

        // With the blocker gone, the same path can be created as a folder and the pending value is
        // written.
        File.Delete(blocker);
        store.Save();
        Assert.False(store.IsDirty);
        Assert.Equal(4, Reopen(path).GetInt("levelId"));

        // After a success, a new failure is worth a new line.
        Directory.Delete(blocker, recursive: true);
        File.WriteAllText(blocker, "blocked again");
        store.SetInt("levelId", 5);
        store.Save();
        // One error for each run of failures: the first run logged one, and the success in between
        // allows the second.
        Assert.Equal(2, log.CountOf(LogLevel.Error));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void MemoryOnlyStoreKeepsValuesAndWritesNothing(string? path)
    {
        var store = new PreferenceStore(path, log);
        store.SetInt("levelId", 3);
        store.SetString("player", "Ada");
        store.Save();
        store.Tick(0);
        store.Tick(10);

        // A null and an empty path both come out as null.
        Assert.Null(store.FilePath);
        Assert.False(store.IsDirty);
        Assert.Equal(3, store.GetInt("levelId"));
        Assert.Equal("Ada", store.GetString("player"));
        Assert.Empty(log.Entries);
        // A bare file name is looked up in the current directory, where a store that mistook the
        // empty path for a folder would have written.
        Assert.False(File.Exists(PreferenceStore.FileName));
    }

    // ---- data folder ----

    [Theory]
    [InlineData("/custom/place", "/xdg", "/custom/place")]
    [InlineData(null, "/xdg", "/xdg/stackway")]
    [InlineData("", "/xdg", "/xdg/stackway")]
    [InlineData(null, "relative/xdg", "/home/ada/.local/share/stackway")]
    [InlineData(null, "", "/home/ada/.local/share/stackway")]
    [InlineData(null, null, "/home/ada/.local/share/stackway")]
    public void DataDirectoryPrefersOverrideThenXdgThenHome(string? custom, string? xdg, string expected)
    {
        // Stands in for the process's environment, so variables set on the machine running the
        // test can't change the result.
        string? Environment(string name) => name switch
        {
            "STACKWAY_DATA_DIR" => custom,
            "XDG_DATA_HOME" => xdg,
            _ => null,
        };

        // The override is used exactly as given, while the other two bases get a "stackway" folder
        // appended. Empty counts as unset, and a relative XDG path is ignored in favour of the
        // home folder.
        Assert.Equal(expected, DataDirectory.Resolve(Environment, "/home/ada"));
    }
}
