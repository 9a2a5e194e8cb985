using System.Numerics;

namespace Stackway.Game.Screens.Hud;

/// <summary>One queued floating text of a backpack change: what it reads and where it starts.</summary>
public readonly struct ChangeBlockCountData
{
    /// <summary>Makes an entry reading <paramref name="strAdd"/> that starts at <paramref name="collisionPos"/>.</summary>
    public ChangeBlockCountData(string strAdd, Vector3 collisionPos)
    {
        StrAdd = strAdd;
        CollisionPos = collisionPos;
    }

    /// <summary>"+1", "-1" or "FULL".</summary>
    public string StrAdd { get; }

    /// <summary>Start position, local to the floating labels' parent.</summary>
    public Vector3 CollisionPos { get; }
}
