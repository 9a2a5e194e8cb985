namespace Stackway.Engine;

/// <summary>The clips <see cref="SoundSynth"/> can make.</summary>
public enum SynthSound
{
    /// <summary>A short rising blip.</summary>
    Blip,
    /// <summary>Two bright bell notes.</summary>
    CoinChime,
    /// <summary>A breath of rising noise.</summary>
    Whoosh,
    /// <summary>A hit: body, knock and smack.</summary>
    Thud,
    /// <summary>Falling noise with droplets.</summary>
    Splash,
    /// <summary>A bright rising arpeggio (a win).</summary>
    Jingle,
    /// <summary>A slow falling phrase (a loss).</summary>
    SadJingle,
    /// <summary>A soft tick for buttons.</summary>
    Click,
    /// <summary>A round upward pop.</summary>
    Pop,
    /// <summary>One short tick; looped, a counting rattle.</summary>
    CountTick,
    /// <summary>The calm lobby loop.</summary>
    LobbyMusic,
    /// <summary>The livelier in-run loop.</summary>
    RunMusic,
    /// <summary>Splintering crackles over a woody knock.</summary>
    Crunch,
    /// <summary>A soft sparkle to sit under a pop.</summary>
    Collect,
    /// <summary>A cascade of coin bells (gold paid).</summary>
    RewardChime,
    /// <summary>Two brassy chords (something bought).</summary>
    Unlock,
}
