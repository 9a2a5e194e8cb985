using System.Numerics;
using Stackway.Engine;

/// <summary>The boxes a placeholder level is made of: islands with colliders, lethal water, and plain scenery.</summary>
public static class PlaceholderShapes
{
    private const float WaterTop = -0.6f;

    /// <summary>A solid island along +Z from <paramref name="fromZ"/> to <paramref name="toZ"/>, its top at y = 0.</summary>
    public static void Island(string name, float fromZ, float toZ, float width, Material top, Material side)
    {
        float length = toZ - fromZ;
        float middle = (fromZ + toZ) * 0.5f;
        var ground = new SceneObject(name);
        ground.Node.Position = new Vector3(0f, -1f, middle);
        ground.Node.LocalScale = new Vector3(width, 2f, length);
        ground.AddComponent<BoxCollider>();
        // The side box stops just under the surface so the top never fights it for the same depth.
        Box(name + "_Side", new Vector3(0f, -1.04f, middle), new Vector3(width, 1.92f, length), side);
        Box(name + "_Top", new Vector3(0f, -0.05f, middle), new Vector3(width + 0.02f, 0.1f, length + 0.02f), top);
    }

    /// <summary>A wide sheet of lethal water under the gap and around the islands.</summary>
    public static void Water(float gapStartZ, float gapEndZ)
    {
        var material = ResourceManager.IsValid() && ResourceManager.Instance!.MatBadak is { } badak ? badak : new Material(Color.FromHex("#3FA7E0"), "Water");
        var water = Box("Water", new Vector3(0f, WaterTop - 0.5f, (gapStartZ + gapEndZ) * 0.5f), new Vector3(80f, 1f, 120f), material);
        water.Tag = BackpackPlatform.DeadPlatformTag;
        GameUtility.SetLayer(water, GameLayers.IndexOf(GameLayers.Badak));
        water.AddComponent<BoxCollider>();
    }

    /// <summary>Crates by the start island and a spinning marker over the gap, so the lobby has something around it.</summary>
    public static void Scenery(float gapStartZ, float width)
    {
        var crate = new Material(Color.FromHex("#C98B4B"), "Crate");
        float edge = width * 0.5f + 0.6f;
        Box("Crate_Left", new Vector3(-edge, 0.4f, 3f), new Vector3(0.8f, 0.8f, 0.8f), crate);
        Box("Crate_Right", new Vector3(edge, 0.4f, 6f), new Vector3(0.8f, 0.8f, 0.8f), crate);
        Box("Crate_Top", new Vector3(edge, 1.1f, 6f), new Vector3(0.6f, 0.6f, 0.6f), crate);

        var post = new SceneObject("Marker_Post");
        post.Node.Position = new Vector3(0f, 2.2f, gapStartZ + 2f);
        var star = Box("Marker", Vector3.Zero, new Vector3(0.9f, 0.9f, 0.15f), new Material(Color.FromHex("#FFD23F"), "Marker") { Emissive = Color.FromHex("#3A2A00") });
        star.Node.SetParent(post.Node, false);
        star.Node.LocalPosition = Vector3.Zero;
        star.AddComponent<Rotate>().speed = 9f;
    }

    /// <summary>A box scenery object of <paramref name="size"/> centred at <paramref name="center"/>.</summary>
    public static SceneObject Box(string name, Vector3 center, Vector3 size, Material material)
    {
        var obj = new SceneObject(name);
        obj.Node.Position = center;
        obj.Node.LocalScale = size;
        obj.AddComponent<MeshRenderer>().Material = material;
        return obj;
    }
}
