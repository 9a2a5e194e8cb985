/*
 * Builds the level list for a pile benchmark by swapping the first level for a copy with extra
 * ground and pickups.
 */
using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using Stackway.Game.Course.Pickups;
using System.Numerics;

namespace Stackway.Bench;

/// <summary>The shipped levels with extra block piles laid out on a field beside level 1's course.</summary>
internal static class PileField
{
    public static IReadOnlyList<LevelData> Levels(int piles)
    {
        var shipped = LevelLibrary.LoadAll().ToArray();
        var first = shipped[0];
        // A new list, so the loaded level's own objects stay unchanged.
        var objects = new List<LevelObject>(first.Objects)
        {
            new() { Kind = CourseKinds.Ground, Name = "PileField", Position = new Vector3(-49f, 0f, 31f), Size = new Vector3(44f, 3f, 66f) },
        };
        // Rows of 20, two units apart: pile 25 lands at x = -40, z = 2 and adds 6. 640 piles reach
        // z = 62, so more need longer ground.
        for (int i = 0; i < piles; i++)
            objects.Add(new LevelObject { Kind = CourseKinds.Pickup, Name = $"ExtraPile{i}", Position = new Vector3(-30f - i % 20 * 2f, 0f, i / 20 * 2f), Values = new PickupValues { AddNumber = 1 + i % 10 } });
        shipped[0] = first with { Objects = objects };
        return shipped;
    }
}
