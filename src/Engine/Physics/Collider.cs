namespace Stackway.Engine;

/// <summary>Base of the physics colliders; the physics world reports contacts with them.</summary>
public abstract class Collider : Component
{
}
