using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Levels;
using System.Numerics;

namespace Stackway.Game.Tools.Generate;

/// <summary>
/// Lays out candidate courses from the parts the shipped levels use: islands with coins, piles, crates and low bars,
/// water gaps, left turns and back, faster stretches, and the finish lake. The difficulty curve sets the figures; the
/// seeded source picks within them, so a seed, a level number and a candidate number always give the same course.
/// </summary>
public static class LevelDesigner
{
    /// <summary>The shortest and longest finish lake, in units of pads.</summary>
    public const int MinLake = 4, MaxLake = 16;

    // The bot's pace over a course, bridges and knock-backs included, in units per second.
    private const double UnitsPerSecond = 5.7;
    // Course length besides the islands and gaps: the finish lake with its island, and each corner with its landing.
    private const double FinishStretch = 20, TurnStretch = 11;
    private const float StartIsland = 16f;
    private const float CrateIsland = 19f;
    private const float LandingIsland = 6f;
    private const float LastIsland = 10f;
    private const float ProbeBeforeLake = 1.5f;
    private const double MinGapLength = 2;
    // What the bot loses to a crate (the knock plus the bridge over it from the hop) and keeps under a low bar.
    private const int CrateCost = 7;
    private const int BarKeeps = 6;
    private const float FastSpeed = 6f, FastSpawnerTime = 0.15f;
    private const float BaseSpeed = 4.5f, BaseSpawnerTime = 0.1f;
    private static readonly float[] islandLengths = [12f, 14f, 16f];

    // The free character, the one a fresh save plays with.
    private static CharacterDesign Bot => CharacterCatalog.Designs[0];

    /// <summary>Blocks a bridge over <paramref name="gap"/> units of water takes.</summary>
    public static int GapCost(double gap) => (int)Math.Ceiling(gap + 0.5);

    /// <summary>
    /// Candidate <paramref name="candidate"/> of <paramref name="level"/> in the pack of <paramref name="seed"/>, with a
    /// finish lake of <paramref name="lakeLength"/> (or the one its block estimate suggests).
    /// </summary>
    public static CourseDesign Design(int seed, int level, int candidate, int? lakeLength = null)
    {
        var layout = new Layout(new SeededRandom(seed, level, candidate), level);
        int turns = DifficultyCurve.Turns(level);
        double meanStretch = (islandLengths[0] + islandLengths[^1]) / 2 + (DifficultyCurve.MinGap(level) + DifficultyCurve.MaxGap(level)) / 2;
        double length = DifficultyCurve.TargetSeconds(level) * UnitsPerSecond - StartIsland - LastIsland - FinishStretch - turns * TurnStretch;
        int islands = Math.Max(2, (int)Math.Round(length / meanStretch));
        var turnAfter = Spread(turns, islands);
        var fastFrom = Spread(DifficultyCurve.SpeedStretches(level), islands - 2);
        for (int i = 0; i < islands; i++)
            layout.Stretch(i, turnAfter.Contains(i), fastFrom.Contains(i));
        var (probe, lake) = layout.Finish(lakeLength);

        var data = new LevelData
        {
            File = LevelPack.FileName(level),
            Title = $"Seed {seed} level {level}",
            StartPosition = new Vector3(0f, 0f, -2f),
            Objects = layout.Course.Objects.OrderBy(o => o.Kind).ToArray(),
        };
        return new CourseDesign(data, probe, layout.Course.Forward, layout.Blocks, lake);
    }

    /// <summary><paramref name="count"/> island indices spread evenly over 1 to <paramref name="islands"/> - 2.</summary>
    private static HashSet<int> Spread(int count, int islands)
    {
        var picked = new HashSet<int>();
        for (int k = 1; k <= count && islands > 2; k++)
            picked.Add(Math.Clamp((int)Math.Round(k * (islands - 1) / (double)(count + 1)), 1, islands - 2));
        return picked;
    }

    /// <summary>The course as it is laid, with the blocks the bot is expected to carry at its end.</summary>
    private sealed class Layout(SeededRandom random, int level)
    {
        private readonly int margin = DifficultyCurve.Margin(level);
        private readonly int pile = DifficultyCurve.PileSize(level);
        private readonly int slack = DifficultyCurve.Slack(level);
        private int fastLeft;

        public CourseBuilder Course { get; } = new(new Vector3(0f, 0f, -6f));

        public int Blocks { get; private set; } = Bot.StartBlocks;

        /// <summary>Island <paramref name="index"/> with what it carries, a turn after it when asked, then a water gap.</summary>
        public void Stretch(int index, bool turnAfter, bool fastFrom)
        {
            float islandLength = index == 0 ? StartIsland : islandLengths[random.Between(0, islandLengths.Length - 1)];
            double gap = Math.Round(random.Range(DifficultyCurve.MinGap(level), DifficultyCurve.MaxGap(level)), 2);
            bool bar = index > 0 && random.Chance(DifficultyCurve.BarChance(level));
            bool crate = index > 0 && random.Chance(DifficultyCurve.CrateChance(level));
            // A crate needs the room of a long island: piles before it, the hop past it, piles after. A person's bridge
            // from the top of the hop flies some units past the crate, so the piles after it lie well beyond.
            if (crate)
                islandLength = CrateIsland;
            var begin = Course.Island(islandLength);
            Pace(begin, fastFrom);
            if (index > 0)
                Course.Coin(Course.At(begin, 1.2f));
            if (bar)
            {
                Course.Bar(Course.At(begin, 2f));
                Blocks = Math.Min(Blocks, BarKeeps);
            }
            // Piles lie past the bar, so the blocks they give are not knocked off at once. A crate costs the same
            // however full the backpack is, so piles before it count as much as piles after it.
            if (crate)
            {
                AddPiles(begin, [4f, 6f], Math.Min(Bot.Capacity, GapCost(gap) + slack + CrateCost));
                Course.Crate(Course.At(begin, 8.5f));
                Blocks = Math.Max(0, Blocks - CrateCost);
            }
            AddPiles(begin, crate ? [15.5f, 17.5f] : [islandLength - 8.4f, islandLength - 6.4f, islandLength - 4.4f, islandLength - 2.4f], GapCost(gap) + slack);
            // Where the island had no room for enough piles, the water gives way: the gap is cut to what the blocks bridge.
            if (GapCost(gap) + slack > Blocks)
                gap = Math.Max(MinGapLength, Blocks - slack - 1.5);
            if (turnAfter)
                Course.Coin(Course.At(Course.Turn(LandingIsland), 1.2f));
            Course.Gap((float)gap);
            Blocks -= GapCost(gap);
        }

        /// <summary>The last island, topped up for the finish lake, and the lake; returns the probe point and the lake's length.</summary>
        public (Vector3 Probe, int Lake) Finish(int? lakeLength)
        {
            var last = Course.Island(LastIsland);
            Course.Coin(Course.At(last, 1.2f));
            int plannedLake = random.Between(6, 10);
            AddPiles(last, [2.5f, 4.5f, 6.5f], margin + plannedLake + 1);
            var probe = Course.At(last, LastIsland - ProbeBeforeLake);
            int lake = Math.Clamp(lakeLength ?? Blocks - margin - 1, MinLake, MaxLake);
            Course.Lake(lake);
            return (probe, lake);
        }

        /// <summary>A faster stretch starts on the island at <paramref name="begin"/>, or one ends two islands after it began.</summary>
        private void Pace(Vector3 begin, bool fastFrom)
        {
            if (fastLeft == 0 && fastFrom)
            {
                Course.Speed(Course.At(begin, 1f), FastSpeed, FastSpawnerTime);
                fastLeft = 2;
            }
            else if (fastLeft > 0 && --fastLeft == 0)
                Course.Speed(Course.At(begin, 1f), BaseSpeed, BaseSpawnerTime);
        }

        /// <summary>Piles on <paramref name="slots"/> of the island at <paramref name="begin"/> until the bot carries <paramref name="wanted"/> blocks.</summary>
        private void AddPiles(Vector3 begin, float[] slots, int wanted)
        {
            for (int i = 0; i < slots.Length && Blocks < wanted; i++)
            {
                Course.Pile(Course.At(begin, slots[i]), pile);
                Blocks = Math.Min(Bot.Capacity, Blocks + pile);
            }
        }
    }
}
