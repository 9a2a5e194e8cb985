using Stackway.Game.Content.Levels;

namespace Stackway.Game.Tools.Generate;

/// <summary>How varied packs are: near-copy pairs inside each pack, and how often two seeds give one level number the same layout.</summary>
public static class PackVariety
{
    /// <summary>Pairs of levels of <paramref name="pack"/> closer than <see cref="LevelShape.NearCopy"/>.</summary>
    public static int NearCopyPairs(IReadOnlyList<LevelData> pack)
    {
        var shapes = pack.Select(LevelShape.Of).ToArray();
        int pairs = 0;
        for (int i = 0; i < shapes.Length; i++)
            for (int j = i + 1; j < shapes.Length; j++)
                if (shapes[i].DistanceTo(shapes[j]) < LevelShape.NearCopy)
                    pairs++;
        return pairs;
    }

    /// <summary>
    /// Of every pair of <paramref name="packs"/> and every level number both have, the share in which both levels have
    /// the same layout (<see cref="LevelShape.SameLayout"/>), from 0 to 1.
    /// </summary>
    public static double SameLayoutShare(IReadOnlyList<IReadOnlyList<LevelData>> packs)
    {
        var shapes = packs.Select(p => p.Select(LevelShape.Of).ToArray()).ToArray();
        int pairs = 0, same = 0;
        for (int a = 0; a < shapes.Length; a++)
            for (int b = a + 1; b < shapes.Length; b++)
                for (int level = 0; level < Math.Min(shapes[a].Length, shapes[b].Length); level++)
                {
                    pairs++;
                    if (shapes[a][level].SameLayout(shapes[b][level]))
                        same++;
                }
        return pairs == 0 ? 0 : same / (double)pairs;
    }
}
