/*
 * Drives one character through hits, turns, dances, wins and losses, and checks its state,
 * movement and the run keys it writes. Each test builds its own `RunFixture`, which leaves the
 * character in the lobby until `StartRun` is called. From there the tests steer through `Prefs`,
 * the touch input or `OnCollisionObstacle`, and the controller reacts to changed keys on the next
 * host step. That is why a `Step` stands between writing a key and asserting its effect.
 */
using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Tests.Data;
using System.Numerics;

namespace Stackway.Game.Tests.Run;

public sealed class PlayerControllerTests
{
    /// <summary>
    /// A hit takes up to four blocks: 5 leaves 1, and 3 leaves 0 without costing a life. Only a hit
    /// with no blocks at all costs a life, and with the fixture's default of one life that ends the
    /// run.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(3, 0, false)]
    [InlineData(5, 1, false)]
    public void AnObstacleHitCostsFourBlocksOrTheLastLife(int blocks, int blocksLeft, bool lost)
    {
        using var run = new RunFixture(startBlocks: blocks);
        run.StartRun();
        run.Host.Step(2);

        run.Controller.OnCollisionObstacle(8f, 2f);
        run.Host.Step(1);

        Assert.Equal(blocksLeft, run.Blocks);
        Assert.Equal(lost ? 1 : 0, Prefs.GetInt(RunKeys.Deads));
        Assert.Equal(lost ? 1 : 0, Prefs.GetInt(RunKeys.Dead));
        Assert.Equal(lost ? 0 : 1, Prefs.GetInt(RunKeys.IsStart));
        Assert.Equal(lost ? ePlayerState.Idle : ePlayerState.Fall, run.Controller.CurrState);
    }

    /// <summary>
    /// The steps make 0.5 s and 1.1 s, one inside the stagger and one beyond it. Starting without
    /// blocks makes every counted hit cost a life, and five lives keep the run going after the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(25, 1)]
    [InlineData(55, 2)]
    public void HitsCountOnlyOutsideTheStagger(int stepsApart, int lives)
    {
        using var run = new RunFixture(startBlocks: 0, maxLives: 5);
        run.StartRun();
        run.Host.Step(1);

        run.Controller.OnCollisionObstacle(8f, 2f);
        run.Host.Step(stepsApart);
        run.Controller.OnCollisionObstacle(8f, 2f);

        Assert.Equal(lives, Prefs.GetInt(RunKeys.Deads));
    }

    [Fact]
    public void AHitKnocksTheCharacterUpAndBack()
    {
        using var run = new RunFixture();
        run.StartRun();
        run.Host.Step(2);

        run.Controller.OnCollisionObstacle(8f, 2f);

        // Read before any further step, so gravity and running have not yet changed the velocity.
        // The first argument becomes the upward speed and the second the speed against the facing
        // direction, here minus Z.
        var velocity = run.Controller.rb!.Velocity;
        Assert.Equal(8f, velocity.Y, 2);
        Assert.Equal(-2f, velocity.Z, 2);
        Assert.Equal(PlayerController.DamagedTime, run.Controller.RemainDamagedTime);
        Assert.Equal(PlayerController.SpawnFreezeTime, run.Controller.RemainSpawnFreezeTime);
    }

    [Fact]
    public void AHitDuringAHeldTouchStartsANewBridgeAfterTheLayingFreeze()
    {
        using var run = new RunFixture(startBlocks: 20);
        run.StartRun();
        run.Hold();
        // Three tiles first, so that a bridge is under way and its next regular position is known.
        run.StepUntil(() => run.Tiles == 3);

        run.Controller.OnCollisionObstacle(8f, 2f);
        // The hit marks the next tile as a first one at once, without waiting for a step. That
        // makes the spawner measure from the character instead of from the last tile.
        Assert.True(run.Spawner.first);
        int tiles = run.Tiles;
        int steps = run.StepUntil(() => run.Tiles > tiles);

        // The count is in steps of 0.02 s, so the new tile may come one step after the freeze ends
        // but not before it.
        Assert.InRange(steps * 0.02f, PlayerController.SpawnFreezeTime, PlayerController.SpawnFreezeTime + 0.03f);
        var previous = run.Spawner.spawnedPlatforms[^2].Node.Position;
        var laid = run.Spawner.spawnedPlatforms[^1].Node.Position;
        float fromCharacter = run.Character.Node.Position.Z + run.Spawner.forwardOffsetFirst.Z;
        // The 0.1 margin is about one step of running: 4.5 × 0.02 = 0.09.
        Assert.InRange(laid.Z, fromCharacter - 0.1f, fromCharacter + 0.1f);
        // Continuing the old bridge would have put the tile one `forwardOffset` beyond the
        // previous one.
        Assert.NotEqual(previous.Z + run.Spawner.forwardOffset.Z, laid.Z, 2);
        Assert.Equal(0f, run.Controller.RemainDamagedTime);
    }

    [Fact]
    public void WithoutSpawningOrTouchTheCharacterStandsStillButRuns()
    {
        using var run = new RunFixture();
        run.StartRun();
        // With spawning off and no touch, forward movement stops while the state remains `Run`, so
        // the state alone does not tell whether the character is moving.
        Prefs.SetInt(RunKeys.SpawnOn, 0);
        run.Host.Step(5);
        float z = run.Character.Node.Position.Z;

        run.Host.Step(20);

        Assert.Equal(z, run.Character.Node.Position.Z, 3);
        Assert.Equal(ePlayerState.Run, run.Controller.CurrState);
    }

    [Fact]
    public void RunningMovesAtTheRunSpeedAndPublishesThePosition()
    {
        using var run = new RunFixture();
        run.StartRun();
        run.Host.Step(5);
        float z = run.Character.Node.Position.Z;

        run.Host.Step(50);

        float moved = run.Character.Node.Position.Z - z;
        // Fifty steps are one second, so the distance moved equals the speed in units per second.
        Assert.Equal(4.5f, moved, 1);
        Assert.Equal(run.Character.Node.Position.Z, Prefs.GetFloat(RunKeys.PlayerZ), 1);
    }

    [Fact]
    public void TurningLeftFacesMinusXAtOnceAndSwapsTheFrozenAxis()
    {
        using var run = new RunFixture();
        run.StartRun();
        run.Host.Step(2);
        // The axis across the running direction is frozen: X while running forward, Z after the
        // turn left. Swapping them is what lets the character move along X at all.
        Assert.Equal(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation, run.Controller.rb!.Constraints);

        Prefs.SetInt(RunKeys.Direction, 1);
        run.Host.Step(1);

        var forward = run.Character.Node.Forward;
        Assert.Equal(-1f, forward.X, 3);
        Assert.Equal(0f, forward.Z, 3);
        Assert.Equal(RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation, run.Controller.rb.Constraints);
        float x = run.Character.Node.Position.X;
        run.Host.Step(10);
        // Ten steps at 4.5 units per second cover about 0.9, comfortably more than the 0.5 asked
        // for.
        Assert.True(run.Character.Node.Position.X < x - 0.5f);
    }

    [Fact]
    public void AnyNonZeroDirectionIsLeft()
    {
        using var run = new RunFixture();
        run.StartRun();
        // The value 2 is used for tiles too, so the controller must test for non-zero and not for
        // 1.
        Prefs.SetInt(RunKeys.Direction, 2);
        run.Host.Step(1);

        Assert.Equal(-1f, run.Character.Node.Forward.X, 3);
    }

    [Fact]
    public void TheLobbyDanceFacesTheCamera()
    {
        using var run = new RunFixture();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Node.Position = new Vector3(0f, 0f, 6f);
        run.Host.Step(2);

        Assert.Equal(ePlayerState.Dance, run.Controller.CurrState);
        Assert.True(run.Controller.IsLobbyDance);
        Assert.Equal(1f, run.Character.Node.Forward.Z, 2);
        Assert.Equal("dance", run.Character.GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void AfterAFinishTheCharacterDancesButNotAsTheLobbyPose()
    {
        using var run = new RunFixture();
        run.StartRun();
        run.Host.Step(10);

        Prefs.SetInt(RunKeys.IsStart, 0);
        // A non-zero multiplier is what separates the finish dance from the lobby pose. The next
        // test leaves it at 0 and gets the lobby pose although the level is complete.
        Prefs.SetInt(RunKeys.XScore, 3);
        Prefs.SetInt(RunKeys.LevelComplete, 1);
        run.Host.Step(2);

        Assert.Equal(ePlayerState.Dance, run.Controller.CurrState);
        Assert.False(run.Controller.IsLobbyDance);
    }

    [Fact]
    public void AFinishWithMultiplierZeroStillCountsAsTheLobbyPose()
    {
        using var run = new RunFixture();
        run.StartRun();
        run.Host.Step(10);

        Prefs.SetInt(RunKeys.IsStart, 0);
        Prefs.SetInt(RunKeys.LevelComplete, 1);
        run.Host.Step(2);

        Assert.True(run.Controller.IsLobbyDance);
    }

    [Fact]
    public void AfterALossTheCharacterStaysIdleAndKeepsLosingUntilReset()
    {
        using var run = new RunFixture(maxLives: 3);
        run.StartRun();
        run.Host.Step(5);

        // Far above the limit of 3, which shows that the check is for reaching or passing the
        // limit, not for equality.
        Prefs.SetInt(RunKeys.Deads, 50000);
        run.Host.Step(1);
        Assert.Equal(ePlayerState.Idle, run.Controller.CurrState);
        Assert.Equal("idle", run.Character.GetComponent<Animator>()!.CurrentState);
        Assert.True(run.Sounds.Source(SoundType.StageFail).IsPlaying);
        Assert.True(run.Sounds.Source(SoundType.BgmLobby).IsPlaying);

        // Clearing `Dead` alone does not last: `Deads` is still over the limit, so the next step
        // writes the loss again. A reset has to clear both keys before the next step, as done
        // further down.
        Prefs.SetInt(RunKeys.Dead, 0);
        run.Host.Step(1);
        Assert.Equal(1, Prefs.GetInt(RunKeys.Dead));
        Assert.False(run.Controller.IsLobbyDance);

        Prefs.SetInt(RunKeys.Deads, 0);
        Prefs.SetInt(RunKeys.Dead, 0);
        run.Host.Step(1);
        Assert.Equal(0, Prefs.GetInt(RunKeys.Dead));
        Assert.Equal(ePlayerState.Idle, run.Controller.CurrState);
    }

    [Fact]
    public void ReachingTheLimitAfterAFinishDoesNotLoseTheRun()
    {
        using var run = new RunFixture();
        run.StartRun();
        run.Host.Step(2);

        // The completed level is stored in the same step as the lost life, and it wins: with one
        // life, `Deads` = 1 would otherwise end the run.
        Prefs.SetInt(RunKeys.LevelComplete, 1);
        Prefs.SetInt(RunKeys.Deads, 1);
        run.Host.Step(2);

        Assert.Equal(0, Prefs.GetInt(RunKeys.Dead));
    }

    [Fact]
    public void CreationPutsTheTreeOnThePlayerLayerAndResetsTheRunKeys()
    {
        using var run = new RunFixture();

        int player = Layers.NameToLayer(GameLayers.Player);
        // Passing true includes inactive renderers, so stack blocks that are not shown yet are
        // checked as well.
        Assert.All(run.Character.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Equal(player, r.Object.Layer));
        Assert.All(run.Spawner.spawnedBlocks, b => Assert.Equal(player, b.Layer));
        Assert.Equal(0, Prefs.GetInt(RunKeys.Direction));
        Assert.Equal(0, Prefs.GetInt(RunKeys.Deads));
        Assert.Equal(0, Prefs.GetInt(RunKeys.XScore));
    }

    [Fact]
    public void RunningTiltsTheBackpackAndStoppingStraightensIt()
    {
        using var run = new RunFixture();
        var mount = run.Spawner.parent!.Parent!;
        run.StartRun();
        run.Host.Step(2);

        // Euler angles read back between 0 and 360, so 340 is a tilt of minus 20 degrees.
        Assert.Equal(340f, mount.LocalEulerAngles.X, 1);

        Prefs.SetInt(RunKeys.IsStart, 0);
        run.Host.Step(1);
        Assert.Equal(0f, mount.LocalEulerAngles.X, 1);
    }
}
