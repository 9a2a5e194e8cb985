/*
 * Checks how far along a course a position counts as being, and how the turns of a course are put
 * in order. Order makes a point list from start, turns and finish, SetPoints hands it to the
 * route, and Progress gives a share from 0 to 1.
 */
using Stackway.Engine;
using Stackway.Game.Run.Course;
using System.Numerics;

namespace Stackway.Game.Tests.Run.Course;

public sealed class CourseRouteTests
{
    // 10 forward along +Z, then 30 to the left along -X: 40 in all.
    private static readonly Vector3 start = new(0f, 0f, -2f);
    private static readonly Vector3 turn = new(0f, -1f, 8f);
    private static readonly Vector3 finish = new(-30f, 0f, 8f);

    /// <summary>
    /// At (0, 3, 3) the character is 5 along the first leg, so 5 / 40 = 0.125. At (-10, 2, 8.3) it
    /// is 10 + 10 = 20 along, so 0.5. Places beyond either end stay at 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -2f, 0f)]
    [InlineData(0f, 3f, 3f, 0.125f)]
    [InlineData(0.4f, 0f, 8f, 0.25f)]
    [InlineData(-10f, 2f, 8.3f, 0.5f)]
    [InlineData(-30f, 0f, 8f, 1f)]
    [InlineData(-45f, 0f, 8f, 1f)]
    [InlineData(0f, 0f, -9f, 0f)]
    public void ProgressIsTheDistanceAlongEveryTurnOverTheWholeLength(float x, float y, float z, float expected)
    {
        using var host = GameTestHost.Create();
        var route = new SceneObject("Route").AddComponent<CourseRoute>();
        route.SetPoints(CourseRoute.Order(start, [turn], finish));

        // The turn lies 1 lower than the start, yet the length is 40: height is left out, or the
        // first leg would measure about 10.05.
        Assert.Equal(40f, route.Length, 3);
        Assert.Equal(expected, route.Progress(new Vector3(x, y, z)), 2);
    }

    [Fact]
    public void TurnsAreTakenInTheOrderTheCourseMeetsThem()
    {
        // Handed over in the wrong order on purpose: near is 30 from the start, far about 36.
        var far = new Vector3(-20f, 0f, 30f);
        var near = new Vector3(0f, 0f, 30f);

        var route = CourseRoute.Order(Vector3.Zero, [far, near], new Vector3(-20f, 0f, 60f));

        Assert.Equal([Vector3.Zero, near, far, new Vector3(-20f, 0f, 60f)], route);
    }

    [Fact]
    public void ARouteWithoutLengthReadsNoProgress()
    {
        using var host = GameTestHost.Create();
        var route = new SceneObject("Route").AddComponent<CourseRoute>();
        Assert.Equal(0f, route.Progress(Vector3.One));

        // Two equal points give a length of zero, which must not end up as a division by zero.
        route.SetPoints([start, start]);
        Assert.Equal(0f, route.Progress(new Vector3(5f, 0f, 5f)));
    }
}
