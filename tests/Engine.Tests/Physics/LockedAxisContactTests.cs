using Stackway.Engine;
using System.Numerics;

namespace Stackway.Engine.Tests.Physics;

/// <summary>
/// A body that may only move along some axes, pushed into a static box whose nearest way out is along a frozen axis:
/// the pair cannot be separated, so the solver must not turn the push into a launch along a free axis.
/// </summary>
public class LockedAxisContactTests
{
    public static TheoryData<float, float, float, float> SideOverlaps => new()
    {
        // block yaw and roll in degrees, overlap across x, overlap along z
        { 90f, 0f, 0.10f, 0.11f },
        { 0f, 0f, 0.10f, 0.11f },
        { 0.001f, 0f, 0.08f, 0.15f },
        { 0.01f, 0f, 0.10f, 0.11f },
        { 90f, 0.0001f, 0.10f, 0.11f },
        { 0f, 0.001f, 0.05f, 0.20f },
    };

    [Theory]
    [MemberData(nameof(SideOverlaps))]
    public void ARunnerFrozenAcrossTheCourseIsNotLaunchedByABoxOverlappingItsSide(float yaw, float roll, float acrossX, float alongZ)
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground(20f, 40f);
        var runner = PhysicsScene.Body("runner", new Vector3(0.04f, 0.8f, 0f), new Vector3(0.84f, 1.6f, 0.36f));
        runner.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;
        host.Step(30);
        var runnerFront = runner.Node.Position.Z + 0.18f;
        var runnerLeft = runner.Node.Position.X - 0.42f;
        var block = new SceneObject("block");
        block.Node.Rotation = Mathf.Euler(0f, yaw, roll);
        // A pile block, 0.25 across x and 0.5 along z once turned, lying on the ground to the runner's front left.
        bool turned = MathF.Abs(yaw - 90f) < 1f;
        block.Node.LocalScale = turned ? new Vector3(0.5f, 0.1f, 0.25f) : new Vector3(0.25f, 0.1f, 0.5f);
        block.Node.Position = new Vector3(runnerLeft + acrossX - 0.125f, 0.05f, runnerFront - alongZ + 0.25f);
        block.AddComponent<BoxCollider>();

        float highest = runner.Node.Position.Y, fastest = 0f;
        for (int i = 0; i < 25; i++)
        {
            host.Step();
            highest = MathF.Max(highest, runner.Node.Position.Y);
            fastest = MathF.Max(fastest, MathF.Abs(runner.Velocity.Y));
        }

        Assert.True(fastest < 15f, $"vertical speed reached {fastest}");
        Assert.True(highest < 2f, $"height reached {highest}");
        Assert.Equal(0.04f, runner.Node.Position.X, 4);
    }
}
