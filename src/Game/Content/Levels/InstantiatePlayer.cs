using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Content.Levels;

/// <summary>Marks where a level scene's character stands: the character becomes a child of this object, at <see cref="startPosition"/>.</summary>
public class InstantiatePlayer : Component
{
    /// <summary>The local position of the character under this object.</summary>
    public Vector3 startPosition;
}
