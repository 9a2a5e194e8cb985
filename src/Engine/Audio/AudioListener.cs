namespace Stackway.Engine;

/// <summary>The current host's master volume and pause, for game code.</summary>
public static class AudioListener
{
    /// <summary>Master volume from 0 to 1.</summary>
    public static float Volume
    {
        get => GameHost.Current.GetSystem<AudioSystem>().MasterVolume;
        set => GameHost.Current.GetSystem<AudioSystem>().MasterVolume = value;
    }

    /// <summary>Holds every source where it is while true (as during a full-screen advert).</summary>
    public static bool Pause
    {
        get => GameHost.Current.GetSystem<AudioSystem>().Paused;
        set => GameHost.Current.GetSystem<AudioSystem>().Paused = value;
    }
}
