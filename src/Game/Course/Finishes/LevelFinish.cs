using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Content.Sounds;
using Stackway.Game.Run.Fx;
using System.Collections.Concurrent;
using System.Numerics;

namespace Stackway.Game.Course.Finishes;

/// <summary>
/// The look of a level's finish lake: each zone's pad in a colour rising with its multiplier and its "x1" to "x5"
/// written on it in blocks, a chequered arch where the lake begins, and the object named "Particle" whose first child
/// is the confetti the screen controller plays on completion.
/// </summary>
public static class LevelFinish
{
    /// <summary>The name the screen controller looks the confetti up by.</summary>
    public const string ParticleName = "Particle";

    /// <summary>Pad colours from the lowest multiplier up; higher multipliers take the last.</summary>
    public static readonly Color[] ZoneColors =
    [
        Color.FromHex("#E74C3C"),
        Color.FromHex("#FF8C2E"),
        Color.FromHex("#FFD23F"),
        Color.FromHex("#7ED957"),
        Color.FromHex("#C86BFA"),
    ];

    /// <summary>The confetti's colours.</summary>
    public static readonly Color[] ConfettiColors =
    [
        Color.FromHex("#FF4D6D"),
        Color.FromHex("#FFD23F"),
        Color.FromHex("#3DDC97"),
        Color.FromHex("#4CC9F0"),
        Color.FromHex("#B388FF"),
        Color.FromHex("#FFFFFF"),
    ];

    private const float PadThickness = 0.04f;
    private const int ConfettiSeed = 101;
    private const float LabelLean = 35f;
    // High and wide enough that the camera, riding up and to the side of the character, passes under the beam.
    private const float ArchClearance = 7f;
    private const float ArchHalfWidth = 6.5f;
    private const float PostSize = 0.3f;
    private const float ChequerSize = 0.45f;

    private static readonly ConcurrentDictionary<string, Mesh> labels = new();
    private static readonly Color labelColor = Color.FromHex("#FFFFFF");

    /// <summary>Dresses the finish zones of <paramref name="level"/>; a level without finishes gets nothing.</summary>
    public static void Build(LevelData level)
    {
        var finishes = Zones(level);
        if (finishes.Count == 0)
            return;
        var first = finishes[0];
        var last = finishes[^1];
        var forward = Forward(first, last);
        float yaw = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        var rotation = Mathf.Euler(0f, yaw, 0f);

        var label = new Material(labelColor, "Finish label") { Emissive = Color.FromHex("#555555") };
        var pads = new Material[ZoneColors.Length];
        foreach (var zone in finishes)
            Zone(level, zone, rotation, label, PadMaterial(pads, zone.XScore));

        var start = Footprint(first).Center - forward * Extent(first, forward) * 0.5f;
        float islandTop = GroundTop(level, start - forward * 0.5f, float.PositiveInfinity) ?? 0f;
        Arch(start, Extent(first, new Vector3(forward.Z, 0f, -forward.X)), LevelSea.Height, islandTop + ArchClearance, rotation);
        var middle = (Footprint(first).Center + Footprint(last).Center) * 0.5f;
        Confetti(middle with { Y = islandTop + 0.5f }, Vector3.Distance(first.Position, last.Position) * 0.5f + 1f);
    }

    /// <summary>Where the finish lake begins on the ground plane: the near edge of the lowest zone; null without finishes.</summary>
    public static Vector3? FinishLine(LevelData level)
    {
        var finishes = Zones(level);
        if (finishes.Count == 0)
            return null;
        var forward = Forward(finishes[0], finishes[^1]);
        return Footprint(finishes[0]).Center - forward * Extent(finishes[0], forward) * 0.5f;
    }

    /// <summary>The finish zones from the lowest multiplier up.</summary>
    private static List<LevelObject> Zones(LevelData level)
    {
        var finishes = new List<LevelObject>();
        foreach (var obj in level.Objects)
            if (obj.Kind == CourseKinds.Finish)
                finishes.Add(obj);
        finishes.Sort((a, b) => a.XScore.CompareTo(b.XScore));
        return finishes;
    }

    /// <summary>The way the lake runs: from the lowest zone towards the highest; along +Z with a single zone.</summary>
    private static Vector3 Forward(LevelObject first, LevelObject last)
    {
        var along = last.Position - first.Position;
        along.Y = 0f;
        return along.LengthSquared() > 1e-4f ? Vector3.Normalize(along) : Vector3.UnitZ;
    }

    private static Material PadMaterial(Material[] pads, int xScore)
    {
        int i = Math.Clamp(xScore - 1, 0, pads.Length - 1);
        return pads[i] ??= new Material(ZoneColors[i], $"Finish pad {i + 1}");
    }

    private static void Zone(LevelData level, LevelObject zone, Quaternion rotation, Material label, Material pad)
    {
        var box = Footprint(zone);
        float top = GroundTop(level, box.Center, zone.Position.Y + zone.Size.Y) ?? zone.Position.Y;
        Block($"{zone.Name}_Pad", new Vector3(box.Center.X, top + PadThickness * 0.5f, box.Center.Z),
            new Vector3(box.Size.X * 0.98f, PadThickness, box.Size.Z * 0.98f), pad, Mesh.Box);

        string text = "x" + zone.XScore;
        // The text runs across the course, leaning back towards the camera behind the character: flat on the pad it
        // would be seen edge-on. Its cells fit the zone with a margin.
        float across = MathF.Abs(Vector3.Transform(Vector3.UnitX, rotation).X) > 0.5f ? box.Size.X : box.Size.Z;
        float length = MathF.Abs(Vector3.Transform(Vector3.UnitZ, rotation).Z) > 0.5f ? box.Size.Z : box.Size.X;
        float lean = LabelLean * Mathf.Deg2Rad;
        float cell = MathF.Min(MathF.Min(across * 0.75f / BlockGlyphs.CellsWide(text), length * 0.85f / (BlockGlyphs.CellsHigh * MathF.Cos(lean))), 0.3f);
        var writing = new SceneObject($"{zone.Name}_Label");
        writing.Node.Position = new Vector3(box.Center.X, top + PadThickness + BlockGlyphs.CellsHigh * 0.5f * cell * MathF.Sin(lean), box.Center.Z);
        writing.Node.Rotation = rotation * Mathf.Euler(-LabelLean, 0f, 0f);
        writing.Node.LocalScale = new Vector3(cell, cell, cell);
        var renderer = writing.AddComponent<MeshRenderer>();
        renderer.Mesh = labels.GetOrAdd(text, BlockGlyphs.Build);
        renderer.Material = label;
    }

    /// <summary>Two posts from the sea up past the island and a chequered beam across, where the lake begins.</summary>
    private static void Arch(Vector3 start, float width, float baseY, float beamY, Quaternion rotation)
    {
        var white = new Material(Color.FromHex("#F7F7F7"), "Arch");
        var black = new Material(Color.FromHex("#22242B"), "Arch chequer");
        var root = new SceneObject("FinishArch");
        root.Node.Position = new Vector3(start.X, 0f, start.Z);
        root.Node.Rotation = rotation;
        float half = MathF.Max(width * 0.5f + PostSize, ArchHalfWidth);
        float postHeight = beamY - baseY + 0.5f;
        foreach (float side in new[] { -half, half })
            Block("Post", new Vector3(side, baseY + postHeight * 0.5f, 0f), new Vector3(PostSize, postHeight, PostSize), white, Mesh.Box, root.Node);
        float span = half * 2f + PostSize;
        Block("Beam", new Vector3(0f, beamY + 0.25f, 0f), new Vector3(span, ChequerSize * 2f, 0.2f), white, Mesh.Box, root.Node);
        int squares = (int)(span / ChequerSize);
        float left = -squares * ChequerSize * 0.5f;
        for (int i = 0; i < squares; i++)
            for (int row = 0; row < 2; row++)
            {
                if ((i + row) % 2 == 1)
                    continue;
                var centre = new Vector3(left + (i + 0.5f) * ChequerSize, beamY + 0.25f + (row - 0.5f) * ChequerSize, 0f);
                Block("Chequer", centre, new Vector3(ChequerSize, ChequerSize, 0.24f), black, Mesh.Box, root.Node);
            }
    }

    /// <summary>The confetti over the lake: the "Particle" object and, as its first child, the effect with its sound.</summary>
    private static void Confetti(Vector3 centre, float radius)
    {
        var holder = new SceneObject(ParticleName);
        holder.Node.Position = centre;
        var burst = new SceneObject("Confetti", holder.Node);
        var effect = burst.AddComponent<ParticleSystem>();
        // A seed of its own, so the burst looks the same however many objects the scene made before it.
        effect.Seed = ConfettiSeed;
        effect.BurstCount = 220;
        effect.StartSpeed = 12f;
        effect.SpeedVariation = 0.45f;
        effect.SpreadAngle = 35f;
        effect.Lifetime = 3.4f;
        effect.Duration = 3.4f;
        effect.StartSize = 0.32f;
        effect.EndSizeScale = 0.85f;
        // Paper pieces: the air slows them, so they tumble down slowly after the burst.
        effect.Shape = ParticleShape.Paper;
        effect.Drag = 0.25f;
        effect.Gravity = new Vector3(0f, -6.5f, 0f);
        effect.EmitRadius = radius;
        effect.Palette = ConfettiColors;
        effect.EndColor = Color.White.WithAlpha(0f);
        var source = burst.AddComponent<AudioSource>();
        source.Clip = EffectSounds.Confetti;
        source.Volume = 0.85f;
        var sound = burst.AddComponent<EffectSound>();
        sound.Effect = effect;
        sound.Source = source;
    }

    private static SceneObject Block(string name, Vector3 position, Vector3 size, Material material, Mesh mesh, Node? parent = null) =>
        MeshRenderer.Create(name, mesh, material, position, size, parent).Object;

    /// <summary>The zone's box on the ground plane; turned zones are taken as a quarter turn or none.</summary>
    private static Bounds Footprint(LevelObject obj)
    {
        var size = obj.Size;
        bool quarter = MathF.Abs(MathF.Sin(obj.Yaw * Mathf.Deg2Rad)) > 0.7f;
        var extent = quarter ? new Vector3(size.Z, 0f, size.X) : new Vector3(size.X, 0f, size.Z);
        return new Bounds(new Vector3(obj.Position.X, 0f, obj.Position.Z), extent);
    }

    /// <summary>The zone's length along <paramref name="direction"/> on the ground plane.</summary>
    private static float Extent(LevelObject obj, Vector3 direction)
    {
        var size = Footprint(obj).Size;
        return MathF.Abs(direction.X) * size.X + MathF.Abs(direction.Z) * size.Z;
    }

    /// <summary>The highest island top at or below <paramref name="ceiling"/> whose footprint holds the point.</summary>
    private static float? GroundTop(LevelData level, Vector3 point, float ceiling)
    {
        float? best = null;
        foreach (var ground in level.Objects)
        {
            if (ground.Kind != CourseKinds.Ground)
                continue;
            var box = Footprint(ground);
            if (point.X < box.Min.X || point.X > box.Max.X || point.Z < box.Min.Z || point.Z > box.Max.Z)
                continue;
            float top = ground.Position.Y;
            if (top <= ceiling + 1e-3f && (best is null || top > best))
                best = top;
        }
        return best;
    }
}
