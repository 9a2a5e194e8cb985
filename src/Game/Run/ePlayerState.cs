namespace Stackway.Game.Run;

/// <summary>The character's animation state.</summary>
public enum ePlayerState
{
    None = 0,
    Idle = 1,
    Run = 2,
    Fall = 3,
    Dance = 4,
}
