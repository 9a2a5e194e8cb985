/*
 * Steps a camera rig beside a running, dancing or lost character and checks where its position,
 * yaw and lens settle. The tests steer it through Prefs: the score multiplier ends the lobby pose
 * and the direction turns the course. Most build a RigFixture, which already runs one step, so
 * later steps continue from there. The last two add the rig to a bare run instead, because they
 * test what happens on its first frame.
 */
using Stackway.Engine;
using Stackway.Game.Run;
using Stackway.Game.Run.Cameras;
using System.Numerics;

namespace Stackway.Game.Tests.Run.Cameras;

public sealed class CameraFollowTests
{
    // One physics step of 0.02 s covers 6 % of the remaining way.
    private const float StepShare = 0.06f;

    [Fact]
    public void TheLobbyFramingSettlesBesideTheDancingCharacterWithANarrowLens()
    {
        using var rig = new RigFixture(new Vector3(0f, 10f, -20f), new Vector3(15f, 330f, 0f));
        // Each step leaves 94 % of the way, so after 300 steps nothing measurable remains of the
        // start position.
        rig.Run.Host.Step(300);

        Assert.True(rig.Run.Controller.IsLobbyDance);
        AssertNear(rig.Character + new Vector3(4.5f, 3.45f, -8f), rig.Node.Position);
        AssertNear(new Vector3(15f, 330f, 0f), rig.Node.EulerAngles);
        Assert.Equal(38f, rig.Lens.FieldOfView, 1);
    }

    [Fact]
    public void PlayWidensTheLensAndMovesToTheRunOffset()
    {
        // Starting at the lobby's 38 degrees keeps the fixture's own step from moving the lens, so
        // the next step shows exactly one share: 38 + 22 * 0.06 = 39.32.
        using var rig = new RigFixture(Vector3.Zero, new Vector3(15f, 330f, 0f), fieldOfView: 38f);
        rig.Run.StartRun();
        rig.Run.Host.Step(1);

        Assert.Equal(38f + 22f * StepShare, rig.Lens.FieldOfView, 3);
        Assert.Equal(rig.Rig.forwardOffset, rig.Rig.offsetPos);

        rig.Run.Host.Step(200);
        Assert.Equal(60f, rig.Lens.FieldOfView, 1);
        // A running character is followed at a steady lag along the course.
        var target = rig.Character + new Vector3(5f, 4f, -8f);
        AssertNear(new Vector3(target.X, target.Y, 0f), rig.Node.Position with { Z = 0f });
        // The lag is steady once 6 % of the gap equals what the character runs in one step. It
        // lies along Z, which is why the check above leaves Z out.
        Assert.InRange(target.Z - rig.Node.Position.Z, 1.2f, 1.6f);
    }

    [Fact]
    public void ATurnToTheLeftEasesTheYawAndOffsetSixPercentAStep()
    {
        using var rig = new RigFixture(Vector3.Zero, new Vector3(15f, 330f, 0f));
        rig.Finish();
        // Placed on its target, the rig has nothing left to ease, so the step after the turn shows
        // the turn alone.
        rig.Node.Position = rig.Character + new Vector3(5f, 4f, -8f);
        rig.Run.Host.Step(1);
        AssertNear(rig.Character + new Vector3(5f, 4f, -8f), rig.Node.Position);

        var before = rig.Node.Position;
        Prefs.SetInt(RunKeys.Direction, 1);
        rig.Run.Host.Step(1);

        Assert.Equal(1, rig.Rig.Direction);
        // 330 - 90 * 0.06 = 324.6 degrees after one step.
        Assert.Equal(330f - 90f * StepShare, rig.Node.EulerAngles.Y, 2);
        AssertNear(Vector3.Lerp(before, rig.Character + new Vector3(8f, 4f, 5f), StepShare), rig.Node.Position);

        rig.Run.Host.Step(300);
        AssertNear(new Vector3(15f, 240f, 0f), rig.Node.EulerAngles);
        AssertNear(rig.Character + new Vector3(8f, 4f, 5f), rig.Node.Position);
    }

    [Theory]
    [InlineData(0, 330f)]
    [InlineData(2, 240f)]
    public void TheDanceAfterAFinishKeepsTheRunFraming(int direction, float yaw)
    {
        using var rig = new RigFixture(Vector3.Zero, new Vector3(15f, yaw, 0f));
        rig.Finish();
        Prefs.SetInt(RunKeys.Direction, direction);
        rig.Run.Host.Step(300);

        Assert.Equal(ePlayerState.Dance, rig.Run.Controller.CurrState);
        Assert.Equal(60f, rig.Lens.FieldOfView, 1);
        AssertNear(rig.Character + (direction == 0 ? rig.Rig.forwardOffset : rig.Rig.leftOffset), rig.Node.Position);
        Assert.Equal(yaw, rig.Node.EulerAngles.Y, 1);
    }

    [Theory]
    [InlineData(15f, 330f)]
    [InlineData(66f, 276f)] // reads back with a roll of 359.99997
    public void ALevelRigNeverRolls(float pitch, float yaw)
    {
        using var rig = new RigFixture(Vector3.Zero, new Vector3(pitch, yaw, 0f));
        for (int i = 0; i < 100; i++)
        {
            rig.Run.Host.Step(1);
            float roll = rig.Node.EulerAngles.Z;
            // A roll a hair below zero reads back as almost 360, so both ends of the circle count
            // as level.
            Assert.True(roll < 0.1f || roll > 359.9f, $"rolled to {roll} at step {i}");
        }
    }

    [Fact]
    public void AfterTheCharacterSinksTheRigHoldsStillUntilANewOneIsAssigned()
    {
        using var rig = new RigFixture(Vector3.Zero, new Vector3(15f, 330f, 0f));
        rig.Run.Host.Step(5);
        CameraFollow.Instance!.OnPlayerDropKilled();
        // Taken after the drop, so any later movement would come from a rig that still follows
        // something.
        var held = rig.Node.Position;
        float lens = rig.Lens.FieldOfView;

        rig.Run.Host.Step(50);
        Assert.Null(rig.Rig.player);
        Assert.Equal(held, rig.Node.Position);
        Assert.Equal(lens, rig.Lens.FieldOfView);

        rig.Rig.InitPlayer(rig.Run.Controller);
        // A single step is enough to show that following has resumed.
        rig.Run.Host.Step(1);
        Assert.NotEqual(held, rig.Node.Position);
    }

    [Fact]
    public void ACharacterHandedOverBeforeTheFirstFrameWinsOverTheTaggedOne()
    {
        using var run = new RunFixture();
        var replacement = SceneObject.Instantiate(run.Character).GetComponent<PlayerController>()!;
        var rig = new SceneObject("Rig").AddComponent<CameraFollow>();
        // Assigned before the first frame, where the rig would otherwise look for the tagged
        // character.
        rig.player = replacement;
        EngineObject.Destroy(run.Character);

        run.Host.Step(1);

        Assert.Same(replacement, rig.player);
    }

    [Fact]
    public void WithoutACharacterTheRigFindsTheTaggedOneOnItsFirstFrame()
    {
        using var run = new RunFixture();
        var rig = new SceneObject("Rig").AddComponent<CameraFollow>();

        run.Host.Step(1);

        Assert.Same(run.Controller, rig.player);
    }

    /// <summary>
    /// Euler angles are compared as plain vectors in degrees, with no wrap at 360.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.05f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
