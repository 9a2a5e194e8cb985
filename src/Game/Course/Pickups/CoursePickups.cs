using Stackway.Engine;

namespace Stackway.Game.Course.Pickups;

/// <summary>The block pile template: an invisible root with one block mesh, which the pile copies as it needs.</summary>
public static class CoursePickups
{
    /// <summary>The number of blocks a pile gives unless the level sets another.</summary>
    public const int DefaultAddNumber = 3;

    /// <summary>A pile whose origin rests on the ground; its blocks drop onto whatever is below.</summary>
    public static SceneObject BlockPile(Material material)
    {
        var root = SceneObject.CreateTemplate("BlockPile");
        var pile = root.AddComponent<AddPlatforms>();
        pile.addNumber = DefaultAddNumber;
        pile.haveAudio = true;
        var block = new SceneObject("Block", root.Node);
        block.AddComponent<BoxCollider>();
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.RoundedBox;
        renderer.Material = material;
        return root;
    }
}
