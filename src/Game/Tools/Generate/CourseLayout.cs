using Stackway.Game.Content.Characters;
using System.Numerics;

namespace Stackway.Game.Tools.Generate;

/// <summary>
/// A course as it is laid piece by piece, with the blocks the bot is expected to carry at each point: piles are laid
/// until the water ahead is paid for with the level's slack to spare, and water the piles cannot pay for gives way.
/// </summary>
internal sealed class CourseLayout(SeededRandom random, int level, int slackShift)
{
    private const float StartIsland = -6f;
    // The character starts 4 units into the start island; piles behind it would never be reached.
    private const float PastTheStart = 5.5f;
    private const float LastIsland = 10f;
    private const float ProbeBeforeLake = 1.5f;
    private const double MinGapLength = 2;
    private const float PileSpacing = 2f, PileFromEnd = 2.4f, FirstSlot = 1.5f;
    private const float CoinSpacing = 1.2f, CoinFromStart = 1.2f;
    // What the bot loses to a crate (the knock plus the bridge over it from the hop) and keeps under a low bar.
    private const int CrateCost = 7;
    private const int BarKeeps = 6;
    // A crate flies the character some units on, so piles after it lie at least 7 past it and a bar 14 past it.
    private const float CrateAt = 8.5f, PilesPastCrate = 7f, BarPastCrate = 14.5f;
    private const float FastSpeed = 6f, FastSpawnerTime = 0.15f;
    private const float BaseSpeed = 4.5f, BaseSpawnerTime = 0.1f;

    private readonly int margin = DifficultyCurve.Margin(level);
    private readonly int slack = Math.Max(0, DifficultyCurve.Slack(level) + slackShift);
    private readonly (int Min, int Max) piles = DifficultyCurve.PileSizes(level);

    public CourseBuilder Course { get; } = new(new Vector3(0f, 0f, StartIsland));

    public int Blocks { get; private set; } = Bot.StartBlocks;

    // The free character, the one a fresh save plays with.
    private static CharacterDesign Bot => CharacterCatalog.Designs[0];

    /// <summary>Piece <paramref name="index"/> of the plan: its island, the turn after it when asked, then its water.</summary>
    public void Piece(int index, PlanPiece piece, bool paceChanges)
    {
        double gap = Gap();
        float width = index == 0 ? CourseBuilder.IslandWidth : (float)random.Step(3.5, 6, 0.5);
        var stones = piece.Kind == PieceKind.Stones ? Stones() : [];
        int toPay = GapCost(gap) + stones.Sum(s => GapCost(s.Gap));
        while (stones.Count > 1 && toPay + slack > Bot.Capacity)
        {
            toPay -= GapCost(stones[^1].Gap);
            stones.RemoveAt(stones.Count - 1);
        }
        float length = IslandLength(index, piece.Kind);
        var begin = Course.Island(length, width);
        if (paceChanges)
            Course.Speed(Course.At(begin, 1f), piece.Fast ? FastSpeed : BaseSpeed, piece.Fast ? FastSpawnerTime : BaseSpawnerTime);
        float coinsEnd = index == 0 ? PastTheStart : Coins(begin, length, piece.TurnAfter || stones.Count > 0 ? null : gap);
        switch (piece.Kind)
        {
            case PieceKind.Crate:
                AddPiles(begin, [4f, 6f], toPay + slack + CrateCost);
                CrateOn(begin, CrateAt);
                AddPiles(begin, Slots(CrateAt + PilesPastCrate, length), toPay + slack);
                break;
            case PieceKind.Bar:
                BarOn(begin, 2f);
                AddPiles(begin, Slots(4.5f, length), toPay + slack);
                break;
            case PieceKind.DoubleBar:
                float second = 2f + (float)random.Step(3.5, 5, 0.5);
                BarOn(begin, 2f);
                BarOn(begin, second);
                AddPiles(begin, Slots(second + 2.5f, length), toPay + slack);
                break;
            case PieceKind.CrateAndBar:
                AddPiles(begin, [4f, 6f], CrateCost + 3);
                CrateOn(begin, CrateAt);
                BarOn(begin, CrateAt + BarPastCrate);
                AddPiles(begin, Slots(CrateAt + BarPastCrate + 2f, length), toPay + slack);
                break;
            default:
                AddPiles(begin, Slots(coinsEnd, length), toPay + slack);
                break;
        }
        if (piece.TurnAfter)
        {
            var landing = Course.Turn((float)random.Step(5, 8, 0.5));
            Course.Coin(Course.At(landing, CoinFromStart));
        }
        foreach (var (stoneGap, stone) in stones)
        {
            Water(stoneGap);
            Course.Island(stone, (float)random.Step(3, 5, 0.5));
        }
        Water(gap);
    }

    /// <summary>The last island, topped up for the finish lake, and the lake; returns the probe point and the lake's length.</summary>
    public (Vector3 Probe, int Lake) Finish(int? lakeLength, bool slowDown)
    {
        var last = Course.Island(LastIsland);
        if (slowDown)
            Course.Speed(Course.At(last, 1f), BaseSpeed, BaseSpawnerTime);
        Course.Coin(Course.At(last, CoinFromStart));
        int plannedLake = level == 1 ? random.Between(4, 6) : random.Between(6, 10);
        AddPiles(last, [2.5f, 4.5f, 6.5f], margin + plannedLake + 1);
        var probe = Course.At(last, LastIsland - ProbeBeforeLake);
        int lake = Math.Clamp(lakeLength ?? Blocks - margin - 1, LevelDesigner.MinLake, LevelDesigner.MaxLake);
        Course.Lake(lake);
        return (probe, lake);
    }

    private static int GapCost(double gap) => LevelDesigner.GapCost(gap);

    /// <summary>A water gap of the level's lengths; a candidate made harder for people than the curve gives has them a unit longer a step.</summary>
    private double Gap() =>
        Math.Round(random.Range(DifficultyCurve.MinGap(level), DifficultyCurve.MaxGap(level)) + Math.Max(0, -slackShift), 2);

    /// <summary>
    /// Island lengths by what they carry; level 1 keeps its islands short, so the whole course stays within
    /// <see cref="DifficultyCurve.FirstLevelLength"/>.
    /// </summary>
    private float IslandLength(int index, PieceKind kind) => (float)(kind switch
    {
        _ when index == 0 => level == 1 ? random.Step(10, 14, 0.5) : random.Step(12, 16, 0.5),
        PieceKind.Crate => random.Step(19, 23, 0.5),
        PieceKind.Bar => random.Step(14, 20, 0.5),
        PieceKind.DoubleBar => random.Step(17, 22, 0.5),
        PieceKind.CrateAndBar => random.Step(29, 32, 0.5),
        PieceKind.Stones => random.Step(8, 12, 0.5),
        _ => level == 1 ? random.Step(6, 9, 0.5) : random.Step(8, 18, 0.5),
    });

    /// <summary>Two or three islets of 3 to 5 units between short pools, as many as a full backpack pays for with the gap after them.</summary>
    private List<(double Gap, float Length)> Stones()
    {
        var stones = new List<(double, float)>();
        int count = random.Between(2, 3);
        for (int i = 0; i < count; i++)
            stones.Add((Math.Round(random.Range(2, 3.5), 2), (float)random.Step(3, 5, 0.5)));
        return stones;
    }

    /// <summary>
    /// A coin pattern on the island at <paramref name="begin"/>: one coin, a row, or a line over the water right after it
    /// (<paramref name="gap"/>, null when a corner or islets come first); returns where the piles may start.
    /// </summary>
    private float Coins(Vector3 begin, float length, double? gap)
    {
        switch (random.Between(0, gap is null ? 1 : 2))
        {
            case 0:
                Course.Coin(Course.At(begin, CoinFromStart));
                return CoinFromStart + PileSpacing;
            case 1:
                int row = Math.Min(random.Between(2, 4), (int)((length - PileFromEnd - CoinFromStart) / CoinSpacing));
                for (int i = 0; i < row; i++)
                    Course.Coin(Course.At(begin, CoinFromStart + i * CoinSpacing));
                return CoinFromStart + row * CoinSpacing + 1f;
            default:
                int over = gap < 4 ? 1 : random.Between(2, 3);
                float middle = length + (float)gap!.Value / 2;
                for (int i = 0; i < over; i++)
                    Course.Coin(Course.At(begin, middle + (i - (over - 1) / 2f) * CoinSpacing));
                return FirstSlot;
        }
    }

    /// <summary>Pile places from <paramref name="from"/> to near the island's end, 2 units apart.</summary>
    private static float[] Slots(float from, float length)
    {
        var slots = new List<float>();
        for (float at = length - PileFromEnd; at >= Math.Max(from, FirstSlot); at -= PileSpacing)
            slots.Insert(0, at);
        return slots.ToArray();
    }

    private void CrateOn(Vector3 begin, float along)
    {
        Course.Crate(Course.At(begin, along));
        Blocks = Math.Max(0, Blocks - CrateCost);
    }

    private void BarOn(Vector3 begin, float along)
    {
        Course.Bar(Course.At(begin, along));
        Blocks = Math.Min(Blocks, BarKeeps);
    }

    /// <summary>Water of <paramref name="gap"/>, cut to what the blocks carried bridge with the slack to spare.</summary>
    private void Water(double gap)
    {
        if (GapCost(gap) + slack > Blocks)
            gap = Math.Max(MinGapLength, Blocks - slack - 1.5);
        // Pools are always wider across than the longest gap is long, so a pool's length is its smaller size.
        Course.Gap((float)gap, (float)random.Step(13, 20, 1));
        Blocks -= GapCost(gap);
    }

    /// <summary>Piles of the level's sizes on <paramref name="slots"/> of the island at <paramref name="begin"/> until the bot carries <paramref name="wanted"/> blocks.</summary>
    private void AddPiles(Vector3 begin, float[] slots, int wanted)
    {
        wanted = Math.Min(Bot.Capacity, wanted);
        for (int i = 0; i < slots.Length && Blocks < wanted; i++)
        {
            int size = random.Between(piles.Min, piles.Max);
            Course.Pile(Course.At(begin, slots[i]), size);
            Blocks = Math.Min(Bot.Capacity, Blocks + size);
        }
    }
}
