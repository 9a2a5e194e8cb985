/*
 * Shows that the lobby makes room for a tall block stack by offsetting the lens, while the rig
 * stays at its lobby framing. The block count goes into Prefs and the spawner is told to refresh,
 * then enough steps pass for the camera to settle. One test goes on to press play and checks that
 * the offset fades.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Run;
using Stackway.Game.Run.Cameras;
using Stackway.Game.Screens.Lobby;
using Stackway.Game.Tests.Screens;
using System.Numerics;

namespace Stackway.Game.Tests.Run.Cameras;

public sealed class LobbyFramingTests
{
    [Fact]
    public void ATallLobbyStackMovesOnlyTheLensAndTheLensReturnsToTheRigForTheRun()
    {
        using var game = new ScreenFixture(level: 1);
        var character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)!;
        var spawner = character.GetComponent<PlatformSpawner>()!;
        // Only the blocks missing from 40 are added: with 20 already spawned this asks for 20
        // more.
        spawner.maximumBlocks = 40 - spawner.spawnedBlocks.Count;
        spawner.InstantiateBlocks();
        Prefs.SetInt(RunKeys.PlatformsNumber, 40);
        spawner.CheckPlatforms(false, false);
        game.Host.Step(150);

        var rig = CameraFollow.Instance!;
        var lens = Camera.Main!;
        // The rig keeps the lobby framing it is given; only the lens stands back and up from it.
        Assert.True(Vector3.Distance(character.Node.Position + CameraFollow.LobbyOffset, rig.Node.Position) < 0.05f, $"rig at {rig.Node.Position}");
        Assert.True(lens.LensOffset.Z < -2f && lens.LensOffset.Y >= 0f, $"lens offset {lens.LensOffset} for 40 blocks");

        game.Press(StartPanelUi.PlayButtonName);
        game.Host.Step(100);
        // The offset eases out, so a small remainder is allowed.
        Assert.True(lens.LensOffset.Length() < 0.02f, $"lens offset {lens.LensOffset} two seconds into the run");
    }

    [Fact]
    public void AShortStackNeedsNoPullBack()
    {
        using var game = new ScreenFixture(level: 1);
        Prefs.SetInt(RunKeys.PlatformsNumber, 4);
        SceneObject.FindWithTag(CharacterTemplates.PlayerTag)!.GetComponent<PlatformSpawner>()!.CheckPlatforms(false, false);
        game.Host.Step(150);

        // Negative Z is the pull-back, and 0.05 leaves room for easing.
        Assert.True(Camera.Main!.LensOffset.Z > -0.05f, $"lens offset {Camera.Main.LensOffset} for 4 blocks");
    }
}
