/*
 * Gives a service test its own host, data folder and set of local services. The constructor makes
 * the folder, then the host, then the services, and installs them for that host, so components
 * created afterwards find them. Dispose ends the host before deleting the folder.
 */
using Plinth;
using Stackway.Engine;
using Stackway.Sdk;

namespace Stackway.Game.Tests.Services;

/// <summary>A quiet host with the local services installed over a fresh data folder, removed afterwards.</summary>
internal sealed class ServiceFixture : IDisposable
{
    public static readonly string[] Placements = ["Rewarded_Android", "Interstitial_Android"];

    /// <summary>
    /// A replace function gets the finished local set and returns the one to install, so a test can
    /// swap a single service and keep the rest.
    /// </summary>
    public ServiceFixture(AdsBehaviour ads = AdsBehaviour.Fill, Func<GameHost, ServiceSdks, ServiceSdks>? replace = null)
    {
        // A new GUID for each fixture keeps tests that run at the same time from sharing files.
        DataDir = Path.Combine(Path.GetTempPath(), "stackway-services-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Host = GameTestHost.Create();
        var sdks = ServiceSdks.CreateLocal(Host, DataDir, ads, Placements);
        Sdks = replace is null ? sdks : replace(Host, sdks);
        ServiceSdks.Install(Host, Sdks);
    }

    public GameHost Host { get; }

    public string DataDir { get; }

    public ServiceSdks Sdks { get; }

    /// <summary>
    /// The cast fails if a replace function put in another video advert service.
    /// </summary>
    public LocalVideoAds Ads => (LocalVideoAds)Sdks.VideoAds;

    /// <summary>
    /// Makes new settings on each call, so a test may change them without affecting others.
    /// </summary>
    public static GameSetting DevSettings() =>
        new() { BuildTarget = GameSetting.Target.DEV, SharedInfo = new GameSettingSharedInfo() };

    /// <summary>The messages logged so far that contain <paramref name="text"/>.</summary>
    public List<string> Logged(string text)
    {
        var found = new List<string>();
        foreach (var e in Host.Log.Entries)
            if (e.Message.Contains(text, StringComparison.Ordinal))
                found.Add(e.Message);
        return found;
    }

    public void Dispose()
    {
        Host.Dispose();
        // A file that is still in use must not fail a test that has passed, so an IOException only
        // leaves the folder behind.
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
