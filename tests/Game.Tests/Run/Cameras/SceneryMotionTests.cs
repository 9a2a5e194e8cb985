/*
 * Steps a bare host, with no run or course around it, and reads back the rotation that Rotate and
 * Billboard give their nodes. xUnit builds a new instance of the class for each case, so the cases
 * share no scene objects through the host field, and Dispose closes that case's host.
 */
using Stackway.Engine;
using Stackway.Game.Run.Cameras;
using System.Numerics;

namespace Stackway.Game.Tests.Run.Cameras;

public sealed class SceneryMotionTests : IDisposable
{
    private readonly GameHost host = GameTestHost.Create();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, 90f)]
    [InlineData(90f, 270f)]
    [InlineData(-90f, 270f)]
    public void ASpinnerTurnsTheOtherWayUnderATurnedParent(float parentYaw, float rollAfterOneSecond)
    {
        var parent = new SceneObject("Parent");
        parent.Node.LocalEulerAngles = new Vector3(0f, parentYaw, 0f);
        var spinner = new SceneObject("Spinner", parent.Node).AddComponent<Rotate>();
        spinner.speed = 9f;

        // Fifty steps make up the second in the parameter name. Speed 9 gives 90 degrees in that
        // time, and the same turn the other way reads 360 - 90 = 270.
        host.Step(50);

        Assert.Equal(rollAfterOneSecond, spinner.Node.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void ASpinnerWithoutAParentTurnsTheUnturnedWay()
    {
        var spinner = new SceneObject("Spinner").AddComponent<Rotate>();
        spinner.speed = 1f;

        host.Step(1);

        Assert.Equal(new Vector3(0f, 0f, 10f), spinner.rotationAngle);
    }

    [Fact]
    public void ABillboardFacesTheSameWayAsTheCamera()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Node.EulerAngles = new Vector3(20f, 130f, 10f);
        var sign = new SceneObject("Sign").AddComponent<Billboard>();
        sign.Node.Position = new Vector3(3f, 1f, 7f);

        host.Step(1);

        Assert.True(Vector3.Distance(camera.Node.Forward, sign.Node.Forward) < 1e-4f);
        // Up is compared as well because Forward alone would not show a missing 10 degree roll.
        Assert.True(Vector3.Distance(camera.Node.Up, sign.Node.Up) < 1e-4f);
        Assert.Equal(new Vector3(3f, 1f, 7f), sign.Node.Position);
    }
}
