/*
 * Checks what the analytics components write to the event journal when level, purchase and social
 * events pass through them. Build puts the manager and its controllers on one scene object, a test
 * then steps the host so that they start, and LastOf or LastOfEvent picks the newest matching
 * journal line to compare. The ServiceFixture is created first, because it makes the host and
 * installs the local services that the components report to. Advert timers are read from the local
 * analytics service, and conversion data is counted in the host log.
 */
using Plinth;
using Stackway.Engine;
using Stackway.Game.Services.Analytics;
using Stackway.Sdk;
using System.Text.Json;

namespace Stackway.Game.Tests.Services.Analytics;

public class AnalyticsTests
{
    /// <summary>
    /// Returns before any host step, so a caller can still change the settings or the controllers;
    /// the components do their start work when the caller steps the host.
    /// </summary>
    private static (AnalyticsManager Manager, AttributionController Attribution) Build(bool conversionData = false)
    {
        var obj = new SceneObject("AnalyticsManager");
        var attribution = obj.AddComponent<AttributionController>();
        attribution.GetConversionData = conversionData;
        obj.AddComponent<ProgressionAnalyticsController>();
        var manager = obj.AddComponent<AnalyticsManager>();
        manager.GameSetting = ServiceFixture.DevSettings();
        return (manager, attribution);
    }

    /// <summary>
    /// Matches on the raw text of the line, so it relies on the journal writing no space after the
    /// colon. Last throws when nothing matches, which fails the test if the event was not sent.
    /// </summary>
    private static JsonElement LastOf(ServiceFixture fx, string sdk)
    {
        var line = fx.Sdks.Journal.Recent.Last(l => l.Contains($"\"sdk\":\"{sdk}\""));
        return JsonDocument.Parse(line).RootElement;
    }

    /// <summary>
    /// A score above zero means the level was completed and is sent along; zero or less means it
    /// was started. The level is padded to three digits, so 7 becomes Level_007 while 1234 keeps
    /// its four.
    /// </summary>
    [Theory]
    [InlineData(7, 0, "Start", "Level_007", null)]
    [InlineData(12, 350, "Complete", "Level_012", 350)]
    [InlineData(3, -5, "Start", "Level_003", null)]
    [InlineData(1234, 9, "Complete", "Level_1234", 9)]
    public void A_level_event_reaches_both_back_ends(int level, int score, string status, string name, int? sentScore)
    {
        using var fx = new ServiceFixture();
        var (manager, _) = Build();
        fx.Host.Step();

        manager.LevelEvent(level, score);

        var progression = LastOf(fx, "gameanalytics");
        Assert.Equal(status, progression.GetProperty("status").GetString());
        Assert.Equal(name, progression.GetProperty("progression01").GetString());
        Assert.Equal("Level_Progress", progression.GetProperty("progression02").GetString());
        // A missing score property reads as null, so the Start rows demand that the score is left
        // out, not sent as zero.
        Assert.Equal(sentScore, progression.TryGetProperty("score", out var s) ? s.GetInt32() : null);
        var attribution = LastOf(fx, "attribution");
        Assert.Equal("af_level_achieved", attribution.GetProperty("event").GetString());
        Assert.Equal(level.ToString(), attribution.GetProperty("values").GetProperty("af_level").GetString());
        // Attribution gets the score as given, so the row with -5 expects the text "-5" here
        // although the other back end gets no score.
        Assert.Equal(score.ToString(), attribution.GetProperty("values").GetProperty("af_score").GetString());
    }

    [Fact]
    public void Advert_timers_start_pause_and_resume_in_real_time_on_the_analytics_back_end()
    {
        using var fx = new ServiceFixture();
        var (manager, _) = Build();
        fx.Host.Step();
        var analytics = (LocalGameAnalytics)fx.Sdks.GameAnalytics;

        manager.AdStartTimerEvent("Rewarded_Android");
        // Game time stands still from here on, so seconds can only be counted if the timer ignores
        // the time scale.
        fx.Host.Time.TimeScale = 0f;
        fx.Host.RunFor(1f);
        manager.AdPauseTimerEvent("Rewarded_Android");
        fx.Host.RunFor(3f);
        manager.AdResumeTimerEvent("Rewarded_Android");
        fx.Host.RunFor(0.5f);

        // One second before the pause plus half a second after the resume gives 1.5; the three
        // paused seconds must not count. The range allows 0.05 either way for frame steps.
        Assert.InRange(analytics.TimerSeconds("Rewarded_Android")!.Value, 1.45, 1.55);
        Assert.DoesNotContain(fx.Sdks.Journal.Recent, l => l.Contains("\"attribution\"") && l.Contains("Rewarded_Android"));
    }

    /// <summary>
    /// Five values go out in any case. A type and a receipt make seven, and an order as well makes
    /// eight; an empty string counts as not given.
    /// </summary>
    [Theory]
    [InlineData("", "", "", 5)]
    [InlineData("coins", "", "r-1", 7)]
    [InlineData("coins", "o-9", "r-1", 8)]
    public void A_purchase_sends_the_optional_values_only_when_given(string type, string order, string receipt, int count)
    {
        using var fx = new ServiceFixture();
        var (_, attribution) = Build();
        fx.Host.Step();

        attribution.PurchaseEvent(1.99f, 1.99f, "USD", "gold_pack", 2, type, order, receipt);

        var values = LastOf(fx, "attribution").GetProperty("values");
        Assert.Equal(count, values.EnumerateObject().Count());
        Assert.Equal("1.99", values.GetProperty("af_revenue").GetString());
        Assert.Equal("2", values.GetProperty("af_quantity").GetString());
    }

    /// <summary>
    /// Three steps leave room for a repeated delivery, so the count of one also shows that the data
    /// is logged only once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Conversion_data_is_logged_only_when_asked_for(bool asked)
    {
        using var fx = new ServiceFixture();
        Build(asked);
        fx.Host.Step(3);
        Assert.Equal(asked ? 1 : 0, fx.Logged("didReceiveConversionData").Count);
    }

    [Fact]
    public void The_developer_key_never_reaches_the_journal_in_the_clear()
    {
        using var fx = new ServiceFixture();
        var (manager, _) = Build();
        // Set after Build but before the first step, in time for the init event, which must show
        // the last four characters and asterisks for the rest.
        manager.GameSetting!.SharedInfo!.attributionDevKey = "Wq7TzR2bLx9NkEy4Hd5Jpa";
        fx.Host.Step();
        Assert.DoesNotContain(File.ReadAllText(fx.Sdks.Journal.Path!), "Wq7TzR2bLx9NkEy4Hd5Jpa");
        Assert.Contains("\"devKey\":\"******************5Jpa\"", LastOfEvent(fx, "init"));
    }

    private static string LastOfEvent(ServiceFixture fx, string name) =>
        fx.Sdks.Journal.Recent.Last(l => l.Contains("\"sdk\":\"attribution\"") && l.Contains($"\"event\":\"{name}\""));

    [Fact]
    public void Social_activation_is_sent_at_start_and_on_resume_but_not_before_the_network_answers()
    {
        using var fx = new ServiceFixture();
        new SceneObject("Social").AddComponent<SocialAnalyticsController>();
        // Pausing and resuming before the first step must send nothing. The step then sends one
        // activation, the next pause adds none, and the resume brings the count to two.
        fx.Host.Pause(true);
        fx.Host.Pause(false);
        Assert.DoesNotContain(fx.Sdks.Journal.Recent, l => l.Contains("activate_app"));

        fx.Host.Step();
        fx.Host.Pause(true);
        Assert.Single(fx.Sdks.Journal.Recent, l => l.Contains("activate_app"));
        fx.Host.Pause(false);
        Assert.Equal(2, fx.Sdks.Journal.Recent.Count(l => l.Contains("activate_app")));
    }
}
