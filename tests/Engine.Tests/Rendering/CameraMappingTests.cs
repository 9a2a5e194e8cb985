/*
 * Checks how a camera maps world points to pixels and back, which boxes its frustum test keeps,
 * and which camera Camera.Main picks. Each test opens a TestHost before it makes scene objects,
 * and most build their camera through MakeCamera, which places the node before turning it. Screen
 * points carry pixel x and y, with y growing downwards, and the distance ahead of the camera in z.
 * Tests that set no screen size count on 540 x 960, whose centre is (270, 480).
 */
using System.Numerics;

namespace Stackway.Engine.Tests.Rendering;

public class CameraMappingTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 lookAt, float fov = 60f)
    {
        var obj = new SceneObject("Camera") { Tag = "MainCamera" };
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fov;
        obj.Node.Position = position;
        obj.Node.LookAt(lookAt);
        return camera;
    }

    public static TheoryData<int, int, float, float, float> RoundTrips => new()
    {
        { 540, 960, 1.2f, -0.7f, 6f },
        { 1080, 1920, -3f, 2f, 20f },
        { 1280, 720, 0.5f, 0.5f, 2.5f },
        { 1280, 720, -8f, -1f, 40f },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void WorldToScreenAndBackReturnsThePoint(int width, int height, float x, float y, float z)
    {
        using var host = TestHost.Create();
        host.GetSystem<RenderWorld>().SetScreenSize(width, height);
        var camera = MakeCamera(new Vector3(2f, 3f, -6f), new Vector3(0f, 0.5f, 4f), 55f);
        var world = new Vector3(x, y, z);

        // The z of the result must be kept: x and y alone name a whole ray, and the depth picks
        // the one point on it that the way back has to return.
        var screen = camera.WorldToScreenPoint(world);
        var back = camera.ScreenToWorldPoint(screen);

        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back} via {screen}");
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var toPoint = Vector3.Normalize(world - ray.Origin);
        // A ray has no depth to compare, so its direction is checked instead. A cosine of 0.99999
        // allows about a quarter of a degree between the ray and the line to the point.
        Assert.True(Vector3.Dot(toPoint, ray.Direction) > 0.99999f, $"the ray through {screen} misses {world}");
    }

    [Fact]
    public void LookingAlongZPlusXIsRightAndPlusYIsUp()
    {
        using var host = TestHost.Create();
        var camera = MakeCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);

        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        var right = camera.WorldToScreenPoint(new Vector3(1f, 0f, 0f));
        // Ten units ahead, the 60 degree view reaches 5.77 units up, so one unit is about 83
        // pixels and this lands near y = 397.
        var up = camera.WorldToScreenPoint(new Vector3(0f, 1f, 0f));

        Assert.Equal(270f, centre.X, 3);
        Assert.Equal(480f, centre.Y, 3);
        Assert.Equal(10f, centre.Z, 4);
        Assert.True(right.X > centre.X, "+X should be right of centre");
        Assert.True(up.Y < centre.Y, "+Y should be above centre (smaller pixel y)");
    }

    [Fact]
    public void FieldOfViewSetsHowFarTheScreenEdgeReaches()
    {
        using var host = TestHost.Create();
        var camera = MakeCamera(Vector3.Zero, Vector3.UnitZ, 90f);
        // With a 90 degree vertical field of view the top edge sees as far up as it sees ahead.
        var top = camera.WorldToScreenPoint(new Vector3(0f, 5f, 5f));
        Assert.Equal(0f, top.Y, 3);
    }

    /// <summary>
    /// Centre, full size and verdict for each box. Ten units ahead the view is about 3.25 units
    /// wide to each side: a 4 unit box centred at x = 5 starts at 3 and pokes in. One centred at
    /// 6.5 starts at 4.5, outside even the 3.9 reached at its far face, z = 12.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> VisibilityCases => new()
    {
        { "ahead", new Vector3(0f, 0f, 10f), Vector3.One, true },
        { "behind", new Vector3(0f, 0f, -5f), Vector3.One, false },
        { "past the far plane", new Vector3(0f, 0f, 520f), Vector3.One, false },
        { "straddling the far plane", new Vector3(0f, 0f, 500f), new Vector3(4f), true },
        { "far off to the right", new Vector3(40f, 0f, 10f), Vector3.One, false },
        { "poking in from the right", new Vector3(5f, 0f, 10f), new Vector3(4f), true },
        { "just clear of the right edge", new Vector3(6.5f, 0f, 10f), new Vector3(4f), false },
        { "above the view", new Vector3(0f, 30f, 10f), Vector3.One, false },
        { "around the camera", Vector3.Zero, new Vector3(3f), true },
    };

    [Theory]
    [MemberData(nameof(VisibilityCases))]
    public void FrustumTestKeepsOnlyWhatTheCameraCanSee(string what, Vector3 centre, Vector3 size, bool visible)
    {
        using var host = TestHost.Create();
        var camera = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        Assert.True(camera.IsVisible(new Bounds(centre, size)) == visible, $"a box {what} should {(visible ? "" : "not ")}be visible");
    }

    [Fact]
    public void MainCameraPrefersTheTaggedOneAndSkipsDisabledCameras()
    {
        using var host = TestHost.Create();
        Assert.Null(Camera.Main);
        // The untagged camera is made first, so creation order alone cannot make the tagged one
        // win.
        var first = new SceneObject("First").AddComponent<Camera>();
        var tagged = new SceneObject("Tagged") { Tag = "MainCamera" }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);

        // This camera goes out through its inactive object, the other through its own Enabled
        // flag; either must rule a camera out.
        first.Object.SetActive(false);
        Assert.Null(Camera.Main);
    }
}
