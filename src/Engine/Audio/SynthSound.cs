namespace Stackway.Engine;

/// <summary>The clips <see cref="SoundSynth"/> can make.</summary>
public enum SynthSound
{
    Blip,
    CoinChime,
    Whoosh,
    Thud,
    Splash,
    Jingle,
    SadJingle,
    Click,
    Pop,
    CountTick,
    LobbyMusic,
    RunMusic,
}
