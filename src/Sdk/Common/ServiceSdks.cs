using Stackway.Engine;

namespace Stackway.Sdk;

/// <summary>
/// The outside services of one host. The game's service code reaches them through <see cref="Current"/>; a host that
/// never had any installed gets in-memory ones with filled adverts on first use.
/// </summary>
public sealed class ServiceSdks
{
    private static readonly HostLocal<ServiceSdks?> installed = new();

    /// <summary>The video-advert network.</summary>
    public required IVideoAds VideoAds { get; init; }

    /// <summary>The install-attribution service.</summary>
    public required IAttribution Attribution { get; init; }

    /// <summary>The game-analytics service.</summary>
    public required IGameAnalytics GameAnalytics { get; init; }

    /// <summary>The social network's app events.</summary>
    public required ISocialNetwork SocialNetwork { get; init; }

    /// <summary>The platform's game services.</summary>
    public required IGameServices GameServices { get; init; }

    /// <summary>Local notifications.</summary>
    public required ILocalNotifications Notifications { get; init; }

    /// <summary>The vibration motor.</summary>
    public required IVibration Vibration { get; init; }

    /// <summary>The event journal the analytics services write to.</summary>
    public required EventJournal Journal { get; init; }

    /// <summary>The services of the current host.</summary>
    public static ServiceSdks Current => For(GameHost.Current);

    /// <summary>The services of <paramref name="host"/>, made in memory when none were installed.</summary>
    public static ServiceSdks For(GameHost host)
    {
        var sdks = installed.Get(host);
        if (sdks is null)
        {
            using (host.Enter())
                sdks = CreateLocal(host, null, AdsBehaviour.Fill);
            installed.Set(host, sdks);
        }
        return sdks;
    }

    /// <summary>Makes <paramref name="sdks"/> the services of <paramref name="host"/>.</summary>
    public static void Install(GameHost host, ServiceSdks sdks)
    {
        installed.Set(host, sdks);
    }

    /// <summary>
    /// The local implementations on <paramref name="host"/>, keeping their files in <paramref name="dataDirectory"/>
    /// (null: in memory); <paramref name="preloadPlacements"/> start loading as soon as the advert network starts.
    /// </summary>
    public static ServiceSdks CreateLocal(GameHost host, string? dataDirectory, AdsBehaviour ads, IEnumerable<string>? preloadPlacements = null)
    {
        var journal = new EventJournal(dataDirectory, host.Log);
        var videoAds = new LocalVideoAds(host, ads, preloadPlacements);
        var vibration = new CameraShakeVibration();
        host.AddSystem(videoAds);
        host.AddSystem(vibration);
        return new ServiceSdks
        {
            VideoAds = videoAds,
            Attribution = new LocalAttribution(host, journal),
            GameAnalytics = new LocalGameAnalytics(host, journal),
            SocialNetwork = new LocalSocialNetwork(host, journal),
            GameServices = new LocalGameServices(host, dataDirectory),
            Notifications = new LocalNotifications(host, dataDirectory),
            Vibration = vibration,
            Journal = journal,
        };
    }
}
