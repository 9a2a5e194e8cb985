/*
 * Plants pipes, links, folders and oversized or leftover files around a save, then checks that
 * PreferenceStore still loads, recovers and saves. Each test gets its own data folder and a second
 * one outside it, which holds the link target, so a read or write that followed a link shows up
 * there. Plant creates the obstacle, a store is opened or saved over it, and the log and the files
 * are then inspected. Tests that plant pipes or links return early where LinuxFiles is not
 * supported.
 */
using Stackway.Engine;
using System.Runtime.InteropServices;
using System.Text;

namespace Stackway.Engine.Tests.Storage;

/// <summary>Data folders set up to hurt: pipes, devices, folders and links where the save should be, huge files, leftovers.</summary>
public sealed partial class HostileSaveFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "stackway-hostile-" + Guid.NewGuid().ToString("N"));
    private readonly string outside = Path.Combine(Path.GetTempPath(), "stackway-outside-" + Guid.NewGuid().ToString("N"));
    private readonly EngineLog log = new() { EchoToStderr = false };

    public HostileSaveFileTests()
    {
        Directory.CreateDirectory(folder);
        Directory.CreateDirectory(outside);
    }

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        Directory.Delete(outside, recursive: true);
    }

    private string PrefsPath => Path.Combine(folder, PreferenceStore.FileName);

    private string BackupPath => PrefsPath + ".bak";

    private string OutsideFile => Path.Combine(outside, "victim.txt");

    /// <summary>
    /// Calls the C library directly to create a named pipe; it returns 0 on success, which Plant
    /// asserts.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, int mode);

    /// <summary>Plants <paramref name="kind"/> at <paramref name="path"/>.</summary>
    private void Plant(string kind, string path)
    {
        switch (kind)
        {
            case "pipe":
                // 0x1B6 is octal 666: read and write for everyone, before the process's umask is
                // applied.
                Assert.Equal(0, MakeFifo(path, 0x1B6));
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to /dev/urandom":
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            case "link to a good save elsewhere":
                File.WriteAllText(OutsideFile, """{"version":1,"ints":{"levelId":99}}""");
                File.CreateSymbolicLink(path, OutsideFile);
                break;
            case "folder":
                // Creating the child also creates the folder at the path itself, and leaves it
                // non-empty, so a plain non-recursive delete could not clear it.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "2 MB of valid JSON":
                // The text stays valid JSON, so only its size can get it refused. The space before
                // the closing quotes keeps the value's opening quote apart from the raw string's
                // delimiter and simply becomes part of the value.
                var text = new StringBuilder("""{"version":1,"strings":{"pad":" """);
                text.Append('x', 2 * 1024 * 1024).Append("\"}}");
                File.WriteAllText(PrefsPath, text.ToString());
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    /// <summary>
    /// Writes the backup by opening a store on the backup's path, so it has the store's own format.
    /// The separate log keeps this step out of the entries the tests count.
    /// </summary>
    private void WriteGoodBackup(int level)
    {
        var previous = new PreferenceStore(BackupPath, new EngineLog { EchoToStderr = false });
        previous.SetInt("levelId", level);
        previous.Save();
    }

    public static TheoryData<string, string> HostilePrefs => new()
    {
        { "pipe", "is a named pipe, not a regular file" },
        { "link to /dev/zero", "is a link, which is never followed" },
        { "link to /dev/urandom", "is a link, which is never followed" },
        { "link to a good save elsewhere", "is a link, which is never followed" },
        { "folder", "is a folder, not a regular file" },
        { "2 MB of valid JSON", "is larger than 1 MB" },
    };

    [Theory]
    [MemberData(nameof(HostilePrefs))]
    public void AHostilePrefsFileIsMovedAsideUnopenedAndTheBackupUsed(string kind, string problem)
    {
        if (!LinuxFiles.Supported)
            return;
        // The backup holds 7 while the linked save holds 99, so the value read later tells which
        // of the two was used.
        WriteGoodBackup(7);
        Plant(kind, PrefsPath);

        // A plain open of a pipe without a writer blocks, and /dev/zero has no end, so a store
        // that read these would hang here instead of failing an assertion.
        var store = new PreferenceStore(PrefsPath, log);

        Assert.Equal(7, store.GetInt("levelId"));
        var warning = Assert.Single(log.Entries);
        Assert.StartsWith($"preferences: {PrefsPath} {problem}", warning.Message);
        Assert.Contains("moved to " + PrefsPath + ".corrupt-", warning.Message);
        Assert.Contains($"restored 1 key from {BackupPath}", warning.Message);

        store.SetInt("levelId", 8);
        store.Save();
        // The save must leave a regular file at the path, not write into whatever was planted
        // there.
        Assert.Equal(FileKind.Regular, AtomicFile.KindOf(PrefsPath, out _));
        Assert.Equal(8, new PreferenceStore(PrefsPath, new EngineLog()).GetInt("levelId"));
        if (kind == "link to a good save elsewhere")
            Assert.Equal("""{"version":1,"ints":{"levelId":99}}""", File.ReadAllText(OutsideFile));
    }

    [Theory]
    [InlineData(".bak")]
    [InlineData(".tmp")]
    public void SavingNeverWritesThroughAPlantedLink(string suffix)
    {
        if (!LinuxFiles.Supported)
            return;
        File.WriteAllText(OutsideFile, "keep me");
        var store = new PreferenceStore(PrefsPath, log);
        store.SetInt("levelId", 1);
        store.Save();
        // The link is planted after a normal first save, at a name the next save may want for its
        // backup or its temporary.
        File.CreateSymbolicLink(PrefsPath + suffix, OutsideFile);

        var reopened = new PreferenceStore(PrefsPath, log);
        reopened.SetInt("levelId", 2);
        reopened.Save();

        // Had the save written through the link, this text would have been replaced.
        Assert.Equal("keep me", File.ReadAllText(OutsideFile));
        Assert.Equal(2, new PreferenceStore(PrefsPath, new EngineLog()).GetInt("levelId"));
        Assert.Equal(FileKind.Regular, AtomicFile.KindOf(BackupPath, out _));
        // The backup holds the value from before the second save, even when the link was sitting
        // at the backup's own path.
        Assert.Equal(1, new PreferenceStore(BackupPath, new EngineLog()).GetInt("levelId"));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    public void AHostileBackupIsMovedAsideSoSavesSucceed(string kind)
    {
        if (!LinuxFiles.Supported)
            return;
        var store = new PreferenceStore(PrefsPath, log);
        store.SetInt("levelId", 1);
        store.Save();
        Plant(kind, BackupPath);

        var reopened = new PreferenceStore(PrefsPath, log);
        reopened.SetInt("levelId", 2);
        reopened.Save();

        // The text "is a" fits both "is a named pipe" and "is a folder". One entry covers opening
        // and saving together.
        Assert.Contains(BackupPath + " is a", Assert.Single(log.Entries).Message);
        Assert.False(reopened.IsDirty);
        Assert.Equal(1, new PreferenceStore(BackupPath, new EngineLog()).GetInt("levelId"));
    }

    [Fact]
    public void StaleTemporariesAreRemovedAtStartAndNothingElse()
    {
        var store = new PreferenceStore(PrefsPath, log);
        store.SetInt("levelId", 3);
        store.Save();
        // Three shapes of leftover: the plain name, one with an extra part before .tmp, and one
        // that belongs to the backup.
        string[] stale = [PrefsPath + ".tmp", PrefsPath + ".0123abcd.tmp", BackupPath + ".4567ef.tmp"];
        foreach (string path in stale)
            File.WriteAllText(path, "half a save");
        // Shares only the extension with the leftovers, not the save's name, so the cleanup must
        // pass it by.
        string unrelated = Path.Combine(folder, "notes.tmp");
        File.WriteAllText(unrelated, "mine");

        // Opening a store is what triggers the cleanup; no save is needed.
        Assert.Equal(3, new PreferenceStore(PrefsPath, log).GetInt("levelId"));

        Assert.All(stale, path => Assert.False(File.Exists(path), path));
        Assert.True(File.Exists(unrelated));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void ReadingCapsTheSizeAndNamesWhatItFound()
    {
        string big = Path.Combine(folder, "big");
        // The limit is inclusive: a file of MaxBytes is read whole, and one byte more makes it
        // unreadable.
        File.WriteAllBytes(big, new byte[AtomicFile.MaxBytes + 1]);
        string exact = Path.Combine(folder, "exact");
        File.WriteAllBytes(exact, new byte[AtomicFile.MaxBytes]);

        Assert.Equal(FileReadStatus.Unreadable, AtomicFile.Read(big).Status);
        Assert.Equal(AtomicFile.MaxBytes, AtomicFile.Read(exact).Bytes.Length);
        Assert.Equal(FileReadStatus.Missing, AtomicFile.Read(Path.Combine(folder, "none")).Status);
        // The parent here is a regular file, so nothing can exist below it; that counts as
        // missing, not as unreadable.
        Assert.Equal(FileReadStatus.Missing, AtomicFile.Read(Path.Combine(exact, "under a file")).Status);
    }
}
