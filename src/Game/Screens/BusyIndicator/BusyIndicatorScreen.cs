using Stackway.Engine;

namespace Stackway.Game.Screens.BusyIndicator;

/// <summary>The busy indicator shown while an advert is pending; while it shows, the keys and the settings leave time alone.</summary>
internal static class BusyIndicatorScreen
{
    /// <summary>Shows or hides <paramref name="indicator"/>; nothing when there is none.</summary>
    public static void Set(SceneObject? indicator, bool enable) => indicator?.SetActive(enable);

    /// <summary>Whether <paramref name="indicator"/> is alive and shown: an advert is pending.</summary>
    public static bool IsShown(SceneObject? indicator) => EngineObject.IsAlive(indicator) && indicator!.ActiveSelf;
}
