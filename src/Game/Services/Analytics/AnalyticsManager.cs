using Stackway.Engine;
using Stackway.Game.Framework;

namespace Plinth;

/// <summary>Forwards every analytics call to each back-end on its own object, in component order.</summary>
public sealed class AnalyticsManager : MonoSingleton<AnalyticsManager>
{
    public GameSetting? GameSetting;
    public AnalyticsInterface[] AnalyticsInterfaces = [];

    /// <summary>Binds the back-ends present now; ones added later are not seen.</summary>
    protected override void OnSingletonAwake()
    {
        var found = new List<AnalyticsInterface>();
        foreach (var component in Object.GetComponents<Component>())
            if (component is AnalyticsInterface backEnd)
                found.Add(backEnd);
        AnalyticsInterfaces = found.ToArray();
    }

    protected override void OnFirstFrame()
    {
        var setting = GameSetting ?? new GameSetting { SharedInfo = new GameSettingSharedInfo() };
        foreach (var backEnd in AnalyticsInterfaces)
            backEnd.Initialize(setting);
    }

    /// <summary>A level event to every back-end.</summary>
    public void LevelEvent(int level, int userScore)
    {
        foreach (var backEnd in AnalyticsInterfaces)
            backEnd.LevelEvent(level, userScore);
    }

    /// <summary>An advert-start event to every back-end.</summary>
    public void AdStartTimerEvent(string placementId)
    {
        foreach (var backEnd in AnalyticsInterfaces)
            backEnd.AdStartTimerEvent(placementId);
    }

    /// <summary>An advert-pause event to every back-end.</summary>
    public void AdPauseTimerEvent(string placementId)
    {
        foreach (var backEnd in AnalyticsInterfaces)
            backEnd.AdPauseTimerEvent(placementId);
    }

    /// <summary>An advert-resume event to every back-end.</summary>
    public void AdResumeTimerEvent(string placementId)
    {
        foreach (var backEnd in AnalyticsInterfaces)
            backEnd.AdResumeTimerEvent(placementId);
    }
}
