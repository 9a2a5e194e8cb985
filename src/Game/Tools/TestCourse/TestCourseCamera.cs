using Stackway.Engine;
using Stackway.Game.Content.Characters;
using System.Numerics;

namespace Stackway.Game.Tools.TestCourse;

/// <summary>Keeps the camera behind and above the character, looking a little ahead of it.</summary>
public sealed class TestCourseCamera : Component
{
    /// <summary>Where the camera sits relative to the character.</summary>
    public Vector3 Offset = new(0f, 5.2f, -6.4f);

    /// <summary>The point the camera looks at, relative to the character.</summary>
    public Vector3 LookAhead = new(0f, 1.2f, 2.5f);

    private Node? target;

    protected override void OnFrame()
    {
        if (target is null || !EngineObject.IsAlive(target.Object))
            target = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)?.Node;
        if (target is null)
            return;
        var anchor = target.Position;
        anchor.Y = MathF.Max(anchor.Y, -0.5f);
        Node.Position = anchor + Offset;
        Node.LookAt(anchor + LookAhead, Vector3.UnitY);
    }
}
