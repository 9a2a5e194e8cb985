using Stackway.Engine;

namespace Stackway.Game.Run.Fx;

/// <summary>
/// Gives a backpack block a shadow once it flies free of the stack; on the back, the character's own shadow covers it
/// and a disc per block would only darken the same spot. A thrown block is a fresh copy, so its first frame decides.
/// </summary>
public sealed class ShadowWhenLoose : Component
{
    protected override void OnFirstFrame()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null)
            renderer.CastsBlobShadow = Node.Parent is null;
    }
}
