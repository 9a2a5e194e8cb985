using Stackway.Engine;
using Stackway.Game.Run;
using Stackway.Game.Startup.Launch;
using Stackway.Game.Util;
using System.Numerics;

namespace Stackway.Game.Tools.TestCourse;

/// <summary>
/// The test course: a start island, a stretch of water to bridge, and a far island with the finish line. Ground tops
/// are at y = 0; the course runs along +Z.
/// </summary>
public static class TestCourseLayout
{
    public const float StartZ = LaunchKeys.PlayerStartZ;
    public const float GapStartZ = 10f;
    public const float GapEndZ = 21f;
    public const float FinishZ = 34f;
    private const float EndZ = 40f;
    private const float Width = 4f;
    private const float WaterTop = -0.6f;

    /// <summary>Builds the course objects in the scene being loaded.</summary>
    public static void Build()
    {
        var grass = new Material(Color.FromHex("#6CC24A"), "Ground");
        var side = new Material(Color.FromHex("#8B5A2B"), "Ground side");
        var water = new Material(Color.FromHex("#3FA7E0"), "Water");
        var finish = new Material(Color.FromHex("#FFFFFF"), "Finish line");

        Island("Ground_Start", -8f, GapStartZ, grass, side);
        Island("Ground_End", GapEndZ, EndZ, grass, side);
        Water(water);
        Box("FinishLine", new Vector3(0f, 0.01f, FinishZ), new Vector3(Width, 0.02f, 0.4f), finish);
    }

    private static void Island(string name, float fromZ, float toZ, Material top, Material side)
    {
        float length = toZ - fromZ;
        float middle = (fromZ + toZ) * 0.5f;
        var ground = new SceneObject(name);
        ground.Node.Position = new Vector3(0f, -1f, middle);
        ground.Node.LocalScale = new Vector3(Width, 2f, length);
        ground.AddComponent<BoxCollider>();
        // The side box stops just under the surface so the grass top never fights it for the same depth.
        Box(name + "_Side", new Vector3(0f, -1.04f, middle), new Vector3(Width, 1.92f, length), side);
        Box(name + "_Top", new Vector3(0f, -0.05f, middle), new Vector3(Width + 0.02f, 0.1f, length + 0.02f), top);
    }

    private static void Water(Material material)
    {
        float length = GapEndZ - GapStartZ + 40f;
        var water = Box("Water", new Vector3(0f, WaterTop - 0.5f, (GapStartZ + GapEndZ) * 0.5f), new Vector3(60f, 1f, length), material);
        water.Tag = BackpackPlatform.DeadPlatformTag;
        GameUtility.SetLayer(water, GameLayers.IndexOf(GameLayers.Badak));
        water.AddComponent<BoxCollider>();
    }

    private static SceneObject Box(string name, Vector3 center, Vector3 size, Material material)
    {
        var obj = new SceneObject(name);
        obj.Node.Position = center;
        obj.Node.LocalScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Material = material;
        return obj;
    }
}
