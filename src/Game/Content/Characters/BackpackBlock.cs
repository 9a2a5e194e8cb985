using Stackway.Engine;
using Stackway.Game.Run;
using Stackway.Game.Run.Fx;

namespace Stackway.Game.Content.Characters;

/// <summary>The template of one backpack block: a unit box scaled by the spawner, with a trigger that feels lethal surfaces.</summary>
public static class BackpackBlock
{
    /// <summary>Builds the block template in <paramref name="color"/>, on the character's layer.</summary>
    public static SceneObject CreateTemplate(Color color)
    {
        var block = SceneObject.CreateTemplate("BackpackBlock");
        block.Layer = GameLayers.IndexOf(GameLayers.Player);
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.RoundedBox;
        renderer.Material = new Material(color, "Backpack block");
        block.AddComponent<BoxCollider>().IsTrigger = true;
        block.AddComponent<BackpackPlatform>();
        block.AddComponent<ShadowWhenLoose>();
        return block;
    }
}
