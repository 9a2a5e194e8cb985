/*
 * Checks how GameServices.Install sets up the local services, how vibration shakes the camera, and
 * how a damaged notification file is handled. The tests that install services make a second host
 * of their own and dispose it at the end, borrowing only the data folder from the fixture. Advert
 * loading and camera shake move forward only as that host is stepped.
 */
using Stackway.Engine;
using Stackway.Game.Run;
using Stackway.Game.Services;
using Stackway.Sdk;
using System.Numerics;

namespace Stackway.Game.Tests.Services.Sdk;

public class ServiceInstallTests
{
    /// <summary>
    /// The word is read without regard to case or surrounding spaces, as the second and third rows
    /// show.
    /// </summary>
    [Theory]
    [InlineData("fill", AdsBehaviour.Fill)]
    [InlineData("NoFill", AdsBehaviour.NoFill)]
    [InlineData(" error ", AdsBehaviour.Error)]
    public void Install_reads_the_ads_word_and_preloads_the_default_placements(string word, AdsBehaviour expected)
    {
        using var fx = new ServiceFixture();
        var host = GameTestHost.Create();
        var sdks = GameServices.Install(host, fx.DataDir, word);
        var ads = (LocalVideoAds)sdks.VideoAds;
        Assert.Equal(expected, ads.Behaviour);
        Assert.Same(sdks, ServiceSdks.For(host));

        ads.Initialize("", testMode: true);
        host.RunFor(1.6f);
        // Only NoFill leaves the placements unready. With Error they still load, so a failure has
        // to show up later than loading.
        Assert.Equal(expected != AdsBehaviour.NoFill, ads.IsReady("Interstitial_Android"));
        Assert.Equal(expected != AdsBehaviour.NoFill, ads.IsReady("Rewarded_Android"));
        host.Dispose();
    }

    [Fact]
    public void An_unknown_ads_word_is_refused_naming_the_accepted_ones()
    {
        // The word is refused by an exception that lists the accepted words and quotes the
        // rejected one.
        var host = GameTestHost.Create();
        var error = Assert.Throws<ArgumentException>(() => GameServices.Install(host, Path.GetTempPath(), "sometimes"));
        Assert.Contains("fill, nofill or error", error.Message);
        Assert.Contains("'sometimes'", error.Message);
        host.Dispose();
    }

    [Fact]
    public void Game_vibration_shakes_the_main_camera_briefly_and_puts_it_back()
    {
        using var fx = new ServiceFixture();
        var host = GameTestHost.Create();
        var sdks = GameServices.Install(host, fx.DataDir, "fill");
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        var start = new Vector3(0f, 5f, -8f);
        camera.Node.Position = start;
        host.Step();

        DeviceVibration.Vibrate(30);
        // One step is enough to move the camera. The distance is measured from the start position
        // and must stay within one and a half times the amplitude.
        host.Step();
        Assert.NotEqual(start, camera.Node.Position);
        Assert.True(Vector3.Distance(start, camera.Node.Position) <= CameraShakeVibration.Amplitude * 1.5f);
        host.Step(5);

        var vibration = (CameraShakeVibration)sdks.Vibration;
        Assert.Equal([30], vibration.Calls);
        Assert.False(vibration.IsShaking);
        // Exact equality, so the shake must put back the saved position and not subtract offsets,
        // which could leave a rounding error.
        Assert.Equal(start, camera.Node.Position);
        host.Dispose();
    }

    [Fact]
    public void Vibration_keeps_only_the_latest_requests_over_a_long_session()
    {
        // Requests are recorded even with shaking disabled, so no camera or host is needed here.
        var vibration = new CameraShakeVibration { Enabled = false };
        int made = CameraShakeVibration.KeptCalls + 10;
        for (int i = 1; i <= made; i++)
            vibration.Vibrate(i);

        Assert.Equal(made, vibration.CallCount);
        Assert.Equal(CameraShakeVibration.KeptCalls, vibration.Calls.Count);
        // Ten more calls than are kept were made, numbered from 1, so 1 to 10 have been dropped
        // and 11 is now the oldest. CallCount still counts them all.
        Assert.Equal(11, vibration.Calls[0]);
        Assert.Equal(made, vibration.Calls[^1]);
    }

    [Fact]
    public void A_damaged_state_file_is_set_aside_by_name_and_the_service_starts_afresh()
    {
        using var fx = new ServiceFixture();
        string path = Path.Combine(fx.DataDir, LocalNotifications.FileName);
        File.WriteAllText(path, "{ not json");
        var notifications = new LocalNotifications(fx.Host, fx.DataDir);

        // With cancelPending false, the empty list comes from the unreadable file and not from a
        // cancellation.
        notifications.Initialize(cancelPending: false);

        Assert.Empty(notifications.Pending);
        Assert.True(File.Exists(path + ".bad"));
        Assert.Single(fx.Logged(path + " is not valid JSON"));
    }
}
