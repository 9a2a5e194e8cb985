using Stackway.Engine;
using Stackway.Game.Course;
using Stackway.Game.Course.SpeedZones;
using System.Numerics;

namespace Stackway.Game.Tests.Run.Course;

/// <summary>
/// The character, held to its lane, running into a settled pile off its centre line: an outer block overlaps its side
/// more shallowly than its front, so the nearest way out is across the lane, which the character may not take.
/// </summary>
public sealed class PileSideTouchTests
{
    public static TheoryData<int, float, float> Layouts()
    {
        var data = new TheoryData<int, float, float>();
        foreach (int addNumber in new[] { 7, 8 })
            foreach (float x in new[] { 0.04f, 0.08f })
                for (int i = 0; i < 6; i++)
                    data.Add(addNumber, x, 37.5f + i * 0.02f);
        return data;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void TouchingASettledPileAfterASpeedZoneNeverLaunchesTheCharacter(int addNumber, float x, float pileZ)
    {
        using var course = new CourseFixture(startBlocks: 6);
        var character = course.Run.Character.Node;
        character.Position = new Vector3(x, 0f, 0f);
        course.Place(CoursePaths.SpeedZone, new Vector3(0f, 0f, pileZ - 2f), new Vector3(4f, 4f, 0.5f),
            o => o.GetComponent<AddSpeed>()!.playerSpeed = 6f);
        var pile = course.Pile(addNumber, pileZ);
        course.Run.StartRun();
        var body = course.Run.Controller.rb!;

        // About 400 steps to the pile, then on past it.
        float fastest = 0f, highest = float.MinValue;
        for (int i = 0; i < 500; i++)
        {
            course.Host.Step(1);
            fastest = MathF.Max(fastest, MathF.Abs(body.Velocity.Y));
            highest = MathF.Max(highest, character.Position.Y);
        }

        Assert.True(fastest < 15f, $"vertical speed reached {fastest}");
        Assert.True(highest < 10f, $"height reached {highest}");
        Assert.True(pile.IsCollisionComplete, "the pile was not taken");
        Assert.Equal(6 + addNumber, course.Run.Blocks);
        Assert.True(character.Position.Z > pileZ + 2f, $"stopped at {character.Position}");
    }
}
