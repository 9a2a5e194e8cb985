using Stackway.Engine;
using Stackway.Game.Content.Levels;
using System.Numerics;

namespace Stackway.Game.Course;

/// <summary>
/// What a level shows besides its course: a line of foam where each pool meets an island, and far islets, rocks and
/// clouds round the course so the sea is not empty to the horizon. Only drawn; a handful of shared materials and
/// built-in shapes, so it all goes through a few instanced draws.
/// </summary>
public static class LevelScenery
{
    private const float FoamMargin = 0.35f;
    private const int Islets = 12;
    private const int Rocks = 10;
    private const int Clouds = 9;

    private static readonly Color foamColor = new(1f, 1f, 1f, 0.6f);
    // Pale and bluish: without fog, distance is told by colour.
    private static readonly Color sandColor = Color.FromHex("#EAD9A6");
    private static readonly Color hillColor = Color.FromHex("#8FCB7A");
    private static readonly Color rockColor = Color.FromHex("#9AA5B1");
    private static readonly Color cloudColor = Color.FromHex("#FFFFFF");

    /// <summary>Adds the foam and the distant scenery of <paramref name="level"/> to the scene being built.</summary>
    public static void Build(LevelData level)
    {
        Foam(level);
        Distant(level);
    }

    private static void Foam(LevelData level)
    {
        var foam = new Material(foamColor, "Foam") { Unlit = true, RenderQueue = 1500 };
        foreach (var pool in level.Objects)
        {
            if (pool.Kind != CourseKinds.Water)
                continue;
            var water = Footprint(pool, 0f);
            float surface = pool.Position.Y;
            foreach (var ground in level.Objects)
            {
                if (ground.Kind != CourseKinds.Ground || ground.Position.Y <= surface || ground.Position.Y - ground.Size.Y >= surface)
                    continue;
                var min = Vector3.Max(Footprint(ground, FoamMargin).Min, water.Min);
                var max = Vector3.Min(Footprint(ground, FoamMargin).Max, water.Max);
                if (max.X <= min.X || max.Z <= min.Z)
                    continue;
                // The part under the island is hidden inside it; what shows is the rim round the shore.
                Shape($"{ground.Name}_Foam", new Vector3((min.X + max.X) * 0.5f, surface + 0.012f, (min.Z + max.Z) * 0.5f),
                    new Vector3(max.X - min.X, 0.02f, max.Z - min.Z), foam, Mesh.Box);
            }
        }
    }

    private static void Distant(LevelData level)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var obj in level.Objects)
        {
            min = Vector3.Min(min, obj.Position);
            max = Vector3.Max(max, obj.Position);
        }
        if (level.Objects.Count == 0)
            return;
        var centre = (min + max) * 0.5f;
        float reach = MathF.Max(max.X - min.X, max.Z - min.Z) * 0.5f;
        var random = new Random(Seed(level.Title));
        var sand = new Material(sandColor, "Far sand");
        var hill = new Material(hillColor, "Far hill");
        var rock = new Material(rockColor, "Far rock");
        var cloud = new Material(cloudColor, "Cloud") { Emissive = Color.FromHex("#303438") };

        for (int i = 0; i < Islets; i++)
        {
            var at = Around(random, centre, reach + 60f, reach + 140f, LevelSea.Height);
            float width = 7f + random.NextSingle() * 9f;
            Shape("FarIslet", at + new Vector3(0f, 0.3f, 0f), new Vector3(width, 1f, width * (0.6f + random.NextSingle() * 0.6f)), sand, Mesh.Cylinder);
            float hillWidth = width * (0.45f + random.NextSingle() * 0.25f);
            Shape("FarHill", at + new Vector3(0f, 1f, 0f), new Vector3(hillWidth, hillWidth * (0.4f + random.NextSingle() * 0.4f), hillWidth), hill, Mesh.Sphere);
        }
        for (int i = 0; i < Rocks; i++)
        {
            var at = Around(random, centre, reach + 25f, reach + 90f, LevelSea.Height);
            float size = 2f + random.NextSingle() * 4f;
            Shape("FarRock", at + new Vector3(0f, size * 0.3f, 0f), new Vector3(size, size * (0.8f + random.NextSingle()), size * 0.9f), rock, Mesh.RoundedBox);
        }
        for (int i = 0; i < Clouds; i++)
        {
            var at = Around(random, centre, reach + 30f, reach + 120f, 20f + random.NextSingle() * 14f);
            float size = 6f + random.NextSingle() * 6f;
            for (int puff = 0; puff < 3; puff++)
            {
                var offset = new Vector3((puff - 1) * size * 0.55f, (puff == 1 ? 0.4f : 0f) * size, 0f);
                float scale = puff == 1 ? size : size * 0.7f;
                Shape("Cloud", at + offset, new Vector3(scale, scale * 0.45f, scale * 0.6f), cloud, Mesh.Sphere);
            }
        }
    }

    /// <summary>A point on the ring from <paramref name="near"/> to <paramref name="far"/> round the course, at height <paramref name="y"/>.</summary>
    private static Vector3 Around(Random random, Vector3 centre, float near, float far, float y)
    {
        float angle = random.NextSingle() * MathF.Tau;
        float distance = near + random.NextSingle() * (far - near);
        return new Vector3(centre.X + MathF.Sin(angle) * distance, y, centre.Z + MathF.Cos(angle) * distance);
    }

    /// <summary>The same scenery for a level on every run: string hashes differ from process to process.</summary>
    private static int Seed(string title)
    {
        int seed = 17;
        foreach (char c in title)
            seed = seed * 31 + c;
        return seed;
    }

    private static Bounds Footprint(LevelObject obj, float margin)
    {
        var size = obj.Size;
        bool quarter = MathF.Abs(MathF.Sin(obj.Yaw * Mathf.Deg2Rad)) > 0.7f;
        var extent = quarter ? new Vector3(size.Z, 0f, size.X) : new Vector3(size.X, 0f, size.Z);
        return new Bounds(new Vector3(obj.Position.X, 0f, obj.Position.Z), extent + new Vector3(margin * 2f, 0f, margin * 2f));
    }

    private static void Shape(string name, Vector3 position, Vector3 scale, Material material, Mesh mesh) =>
        MeshRenderer.Create(name, mesh, material, position, scale);
}
