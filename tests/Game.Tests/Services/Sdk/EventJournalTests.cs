/*
 * Checks the journal's file format and what it does when its file cannot be written. The first
 * test sends events from several analytics components through the installed services and parses
 * each line of the file by itself. The second builds an EventJournal directly over an impossible
 * path and looks at its Recent list and the host log.
 */
using Plinth;
using Stackway.Engine;
using Stackway.Game.Services.Analytics;
using Stackway.Sdk;
using System.Text.Json;

namespace Stackway.Game.Tests.Services.Sdk;

public class EventJournalTests
{
    [Fact]
    public void Every_line_of_events_jsonl_is_a_json_object_naming_its_sdk_and_event()
    {
        using var fx = new ServiceFixture();
        var obj = new SceneObject("AnalyticsManager");
        var attribution = obj.AddComponent<AttributionController>();
        obj.AddComponent<ProgressionAnalyticsController>();
        obj.AddComponent<SocialAnalyticsController>();
        var manager = obj.AddComponent<AnalyticsManager>();
        fx.Host.Step(2);
        manager.LevelEvent(4, 120);
        // Quotes, a backslash and a line break all need escaping. An unescaped line break would
        // split the event over two lines, and neither half would parse below.
        attribution.PurchaseEvent(0.5f, 0.5f, "EUR", "quote\"and\\slash", 1, "line\nbreak", "", "");
        manager.AdStartTimerEvent("Interstitial_Android");

        var lines = File.ReadAllLines(Path.Combine(fx.DataDir, EventJournal.FileName));
        Assert.True(lines.Length >= 6);
        foreach (string line in lines)
        {
            using var doc = JsonDocument.Parse(line);
            Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
            Assert.False(string.IsNullOrEmpty(doc.RootElement.GetProperty("sdk").GetString()));
            Assert.False(string.IsNullOrEmpty(doc.RootElement.GetProperty("event").GetString()));
            Assert.True(DateTime.TryParse(doc.RootElement.GetProperty("time").GetString(), out _));
        }
        // The content id has to come back exactly as it was passed in, so the escaping must lose
        // nothing.
        Assert.Contains(lines, l => JsonDocument.Parse(l).RootElement.TryGetProperty("values", out var v)
            && v.TryGetProperty("af_content_id", out var id) && id.GetString() == "quote\"and\\slash");
    }

    [Fact]
    public void A_journal_that_cannot_be_written_logs_the_file_once_and_keeps_the_lines()
    {
        var host = GameTestHost.Create();
        string blocker = Path.GetTempFileName();
        // The parent of this folder is an ordinary file, so the folder cannot be created and both
        // appends fail to reach the disk.
        var journal = new EventJournal(Path.Combine(blocker, "sub"), host.Log);

        journal.Append("test", "one");
        journal.Append("test", "two");

        Assert.Equal(2, journal.Recent.Count);
        var warnings = host.Log.Entries.Where(e => e.Level == LogLevel.Warning).ToList();
        // Two failed appends give a single warning, which names the full path of the file, while
        // Recent above still holds both lines.
        Assert.Contains(Path.Combine(blocker, "sub", EventJournal.FileName), Assert.Single(warnings).Message);
        File.Delete(blocker);
        host.Dispose();
    }
}
