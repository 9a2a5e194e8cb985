using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using Stackway.Game.Course.Coins;
using System.Numerics;

namespace Stackway.Game.Course.Ground;

/// <summary>Ground islands and plain coins: the level objects that need no course template.</summary>
internal static class LevelGround
{
    /// <summary>Where a coin template is looked for; until one is registered, coins are plain shapes.</summary>
    public const string CoinPath = "Course/Coin";

    private static readonly Vector3 coinSize = new(0.6f, 0.1f, 0.6f);

    /// <summary>A solid island whose top face is centred on <paramref name="obj"/>'s position.</summary>
    public static void Island(LevelObject obj, Quaternion rotation, Material top, Material side)
    {
        var size = obj.Size;
        var ground = new SceneObject(obj.Name);
        ground.Node.Position = obj.Position - new Vector3(0f, size.Y * 0.5f, 0f);
        ground.Node.Rotation = rotation;
        ground.Node.LocalScale = size;
        ground.AddComponent<BoxCollider>();
        // The side box stops just under the surface so the top never fights it for the same depth.
        Shape(obj.Name + "_Side", ground.Node, new Vector3(0f, -0.02f, 0f), new Vector3(1f, 1f - 0.08f / size.Y, 1f), side);
        float topThickness = MathF.Min(0.1f, size.Y) / size.Y;
        Shape(obj.Name + "_Top", ground.Node, new Vector3(0f, 0.5f - topThickness * 0.5f, 0f), new Vector3(1f + 0.02f / size.X, topThickness, 1f + 0.02f / size.Z), top);
    }

    /// <summary>A coin centred on <paramref name="obj"/>'s position: the registered coin template, or a plain coin with a trigger.</summary>
    public static void Coin(LevelObject obj, Quaternion rotation, Material gold)
    {
        if (Resources.Load(CoinPath) is not null)
        {
            var placed = CourseTemplates.Place(CoinPath, obj.Position, rotation, Vector3.One);
            placed.Name = obj.Name;
            placed.AddComponent<LevelCoin>();
            return;
        }
        var coin = new SceneObject(obj.Name);
        coin.Node.Position = obj.Position;
        coin.Node.Rotation = rotation;
        coin.AddComponent<BoxCollider>().IsTrigger = true;
        coin.Node.LocalScale = coinSize;
        var renderer = coin.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cylinder;
        renderer.Material = gold;
        coin.AddComponent<LevelCoin>();
    }

    private static void Shape(string name, Node parent, Vector3 position, Vector3 scale, Material material)
    {
        var obj = new SceneObject(name, parent);
        obj.Node.LocalPosition = position;
        obj.Node.LocalScale = scale;
        obj.AddComponent<MeshRenderer>().Material = material;
    }
}
