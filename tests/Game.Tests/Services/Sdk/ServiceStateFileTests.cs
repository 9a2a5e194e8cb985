/*
 * Checks how the local services cope with bad files in their data folder and how the event journal
 * rolls over. The tests share one pattern: put a file or link in place, start the service over the
 * same folder, then look at the new file, the copy set aside as .bad and the log. A usable file
 * must be back at the original path afterwards. The journal test instead appends until a rolled
 * file appears and then reads both files byte by byte.
 */
using Plinth;
using Stackway.Engine;
using Stackway.Sdk;
using System.Text;
using System.Text.Json;

namespace Stackway.Game.Tests.Services.Sdk;

/// <summary>The services' files in the data folder, damaged, of the wrong shape or replaced by links and pipes.</summary>
public sealed class ServiceStateFileTests
{
    /// <summary>
    /// All rows but the last are valid JSON that does not fit the expected state: a null list, a
    /// null entry, a number, missing or null fields, or a different root. The last is cut off, so
    /// it must be reported as invalid JSON.
    /// </summary>
    public static TheoryData<string, string> WrongNotificationFiles => new()
    {
        { """{"Pending": null}""", "wrong shape" },
        { """{"Pending": [null]}""", "wrong shape" },
        { """{"Pending": 5}""", "wrong shape" },
        { """{"Pending": [{"Title": null, "Text": "", "DueUtc": "2026-01-01T00:00:00Z", "SmallIcon": "", "LargeIcon": "", "CustomData": ""}]}""", "wrong shape" },
        { """{"Pending": [{"Title": "t"}]}""", "wrong shape" },
        { "null", "wrong shape" },
        { "[]", "wrong shape" },
        { "{ \"Pending\": [", "is not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(WrongNotificationFiles))]
    public void A_notification_file_of_the_wrong_shape_is_set_aside_once_and_the_service_works(string json, string problem)
    {
        using var fx = new ServiceFixture();
        string path = Path.Combine(fx.DataDir, LocalNotifications.FileName);
        File.WriteAllText(path, json);

        var obj = new SceneObject("NotificationManager");
        // Creating the manager reads the damaged file, and the send below writes the file again,
        // so both reading and later saving are covered.
        var manager = obj.AddComponent<NotificationManager>();
        fx.Host.Step(1);
        manager.SendNotification("title", "text", TimeSpan.FromHours(1), "", "", "data");

        // Exactly one warning in the whole log, so neither the later step nor the send may report
        // the same file again.
        var warning = Assert.Single(fx.Host.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.StartsWith($"notifications: {path} ", warning.Message);
        Assert.Contains(problem, warning.Message);
        // The rejected content is kept word for word under the .bad name, so nothing of the
        // player's data is lost.
        Assert.Equal(json, File.ReadAllText(path + ".bad"));
        Assert.Single(((LocalNotifications)fx.Sdks.Notifications).Pending);
        using var stored = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(1, stored.RootElement.GetProperty("Pending").GetArrayLength());
    }

    /// <summary>
    /// Each row parses as JSON but puts null or text where the state needs something else,
    /// including inside nested dictionaries and lists.
    /// </summary>
    [Theory]
    [InlineData("""{"Achievements": null}""")]
    [InlineData("""{"Achievements": {"a": null}}""")]
    [InlineData("""{"Leaderboards": {"board": null}}""")]
    [InlineData("""{"Leaderboards": {"board": [null]}}""")]
    [InlineData("""{"Sessions": "many"}""")]
    [InlineData("""{"PlayerId": null}""")]
    public void A_game_services_file_of_the_wrong_shape_is_set_aside_and_a_fresh_state_used(string json)
    {
        using var fx = new ServiceFixture();
        string path = Path.Combine(fx.DataDir, LocalGameServices.FileName);
        File.WriteAllText(path, json);
        var services = new LocalGameServices(fx.Host, fx.DataDir);

        services.Activate();

        Assert.Single(fx.Logged($"game services: {path} has the wrong shape"));
        Assert.True(File.Exists(path + ".bad"));
        using var stored = JsonDocument.Parse(File.ReadAllText(path));
        // The fresh state starts from no sessions and this activation counts as the first, so 1
        // also shows that nothing was taken from the bad file.
        Assert.Equal(1, stored.RootElement.GetProperty("Sessions").GetInt32());
    }

    [Fact]
    public void A_damaged_state_file_falls_back_on_its_backup_and_set_aside_copies_are_never_overwritten()
    {
        using var fx = new ServiceFixture();
        string path = Path.Combine(fx.DataDir, LocalGameServices.FileName);
        var first = new LocalGameServices(fx.Host, fx.DataDir);
        first.Activate();
        // The first activation writes the file; the second replaces it and leaves the earlier
        // version behind as the .bak copy.
        new LocalGameServices(fx.Host, fx.DataDir).Activate();
        Assert.True(File.Exists(path + ".bak"));

        // Each round breaks the main file and starts a new service, which must set it aside under
        // a free name: .bad first, then .bad-2.
        for (int i = 1; i <= 2; i++)
        {
            File.WriteAllText(path, $"broken {i}");
            new LocalGameServices(fx.Host, fx.DataDir).Activate();
        }

        Assert.Equal("broken 1", File.ReadAllText(path + ".bad"));
        Assert.Equal("broken 2", File.ReadAllText(path + ".bad-2"));
        Assert.Equal(2, fx.Logged("restored the previous copy from " + path + ".bak").Count);
        using var stored = JsonDocument.Parse(File.ReadAllText(path));
        // A fresh state would hold 1 after activation, so 2 or more shows that the count was
        // carried on from the backup.
        Assert.True(stored.RootElement.GetProperty("Sessions").GetInt32() >= 2);
    }

    [Fact]
    public void Events_are_plain_utf8_lines_that_roll_over_past_one_megabyte()
    {
        using var fx = new ServiceFixture();
        var journal = fx.Sdks.Journal;
        string path = Path.Combine(fx.DataDir, EventJournal.FileName);
        string rolled = Path.Combine(fx.DataDir, EventJournal.RolledFileName);
        // A character outside ASCII, so the lines also test the encoding. Each takes at least two
        // bytes in UTF-8, so a padded record is over 4000 bytes.
        string padding = new('é', 2000);

        journal.Append("test", "first");
        // 0xEF is the first byte of the UTF-8 byte order mark, which would make the first line
        // invalid for a plain JSON reader.
        Assert.NotEqual(0xEF, File.ReadAllBytes(path)[0]);
        int written = 1;
        while (!File.Exists(rolled))
        {
            journal.Append("test", "pad", w => w.WriteString("padding", padding));
            written++;
        }
        journal.Append("test", "after");

        // The file is rolled before it would pass the limit, so the rolled one may reach
        // RollOverBytes but not exceed it.
        Assert.True(new FileInfo(rolled).Length <= EventJournal.RollOverBytes);
        foreach (string file in new[] { rolled, path })
        {
            byte[] bytes = File.ReadAllBytes(file);
            Assert.False(bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]), file + " starts with a byte order mark");
            foreach (string line in Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries))
                Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(line).RootElement.ValueKind);
        }
        // The counter covers the first event and the padded ones, and the event after the roll
        // makes one more. An equal sum shows that no line was lost or doubled when the files
        // changed over.
        Assert.Equal(written + 1, File.ReadAllLines(rolled).Length + File.ReadAllLines(path).Length);
        Assert.DoesNotContain(fx.Host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData(EventJournal.FileName)]
    [InlineData(LocalNotifications.FileName)]
    [InlineData(LocalGameServices.FileName)]
    public void A_link_planted_for_a_service_file_is_moved_aside_and_its_target_untouched(string name)
    {
        // On other systems the test returns here and passes without checking anything.
        if (!OperatingSystem.IsLinux())
            return;
        using var fx = new ServiceFixture();
        // Placed beside the data folder and not in it, so the fixture does not remove it; the
        // finally block does.
        string victim = Path.Combine(fx.DataDir, "..", "stackway-victim-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(victim, "keep me");
        string path = Path.Combine(fx.DataDir, name);
        File.CreateSymbolicLink(path, victim);
        try
        {
            // All three services run in each case, whichever file is the link, so a single log
            // message also shows that the other two were left alone.
            fx.Sdks.Journal.Append("test", "one");
            var services = new LocalGameServices(fx.Host, fx.DataDir);
            services.Activate();
            var notifications = new LocalNotifications(fx.Host, fx.DataDir);
            notifications.Initialize(cancelPending: true);

            Assert.Equal("keep me", File.ReadAllText(victim));
            Assert.Equal(FileKind.Regular, AtomicFile.KindOf(path, out _));
            // The link itself is moved to the .bad name, not a copy of what it points to, and a
            // regular file takes its place.
            Assert.Equal(FileKind.Link, AtomicFile.KindOf(path + ".bad", out _));
            Assert.Single(fx.Logged($"{path} is a link, which is never followed"));
        }
        finally
        {
            File.Delete(victim);
        }
    }
}
