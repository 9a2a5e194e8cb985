namespace Stackway.Game.Content.Characters;

/// <summary>The animated parts of a character body, in the order of <see cref="Stackway.Engine.Animator.Parts"/>.</summary>
public enum BodyPart
{
    Head = 0,
    Torso = 1,
    ArmLeft = 2,
    ArmRight = 3,
    LegLeft = 4,
    LegRight = 5,
}
