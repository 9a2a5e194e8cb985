using System.Numerics;

namespace Stackway.Bench;

/// <summary>
/// The scene both physics benchmarks build: a track of 300 static boxes (floor tiles and pillars), 40 dynamic boxes
/// in piles beside it, and a character (a body with six backpack blocks) running down the track.
/// </summary>
internal static class PhysicsBenchLayout
{
    public const int Steps = 2000;
    public const int WarmSteps = 200;
    public const float Step = 0.02f;
    public const float RunSpeed = 4.5f;

    public static readonly Vector3 CharacterStart = new(0f, 0.05f, 0f);
    public static readonly Vector3 CharacterSize = new(0.8f, 1.6f, 0.8f);
    public static readonly Vector3 CharacterCenter = new(0f, 0.8f, 0f);
    public static readonly Vector3 BlockSize = new(0.5f, 0.1f, 0.3f);

    public static IEnumerable<(Vector3 position, Vector3 size)> StaticBoxes()
    {
        for (int i = 0; i < 200; i++)
            yield return (new Vector3(0f, -0.5f, i * 1.5f), new Vector3(3f, 1f, 1.5f));
        for (int i = 0; i < 100; i++)
            yield return (new Vector3(i % 2 == 0 ? -3f : 3f, 1f, i * 3f), new Vector3(1f, 2f, 1f));
    }

    public static IEnumerable<Vector3> DynamicBoxes()
    {
        for (int pile = 0; pile < 8; pile++)
            for (int level = 0; level < 5; level++)
                yield return new Vector3(pile % 2 == 0 ? -1.2f : 1.2f, 0.45f + level * 0.85f, 6f + pile * 4f);
    }

    public const float DynamicBoxSize = 0.8f;

    /// <summary>Local positions of the backpack blocks on the character's back.</summary>
    public static IEnumerable<Vector3> Blocks()
    {
        for (int k = 0; k < 6; k++)
            yield return new Vector3(0f, 0.9f + k * 0.12f, -0.55f);
    }
}
