/*
 * Checks what the player sees around the end of a run: the perfect badge, the character's cheer
 * and the framing of the character by the camera. The first two tests fake a finish by writing the
 * run's keys to Prefs and stepping the host, which reacts to them. The framing test plays a whole
 * level through LevelPlaythrough instead, because it needs the character and camera where a real
 * finish leaves them.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Run;
using Stackway.Game.Run.Fx;
using Stackway.Game.Screens.LevelComplete;

namespace Stackway.Game.Tests.Screens;

public sealed class LevelCompleteLookTests
{
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    [InlineData(2, false)]
    public void PerfectShowsOnlyOnTheTopMultiplier(int multiplier, bool perfect)
    {
        using var game = new ScreenFixture(level: 1);
        game.Press(Stackway.Game.Screens.Lobby.StartPanelUi.PlayButtonName);
        game.Host.Step(1);
        // The multiplier is stored along with the finish flag and before the step, since the panel
        // opens in that step and the badge depends on the number.
        Prefs.SetInt(RunKeys.XScore, multiplier);
        Prefs.SetInt(RunKeys.LevelComplete, 1);
        Prefs.SetInt(RunKeys.IsStart, 0);
        game.Host.Step(1);

        Assert.Equal("LevelComplete", game.ShownPanels());
        var badge = game.Menu.LevelComplete!.GetComponent<PerfectBadge>()!;
        Assert.Equal(perfect, badge.IsShown);
        // Gives the badge half a second to settle at its full scale of 1.
        game.Host.RunFor(0.5f);
        if (perfect)
            Assert.Equal(1f, badge.Badge!.Node.LocalScale.X, 2);
    }

    [Fact]
    public void AfterAFinishTheCharacterCheersOverItsDanceWhileInTheLobbyItOnlyDances()
    {
        using var game = new ScreenFixture(level: 1);
        var character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)!;
        var animator = character.GetComponent<Animator>()!;
        var cheer = character.GetComponent<FinishCheer>()!;
        game.Host.Step(30);
        Assert.False(cheer.IsCheering);
        Assert.Null(animator.Overlay);

        game.Press(Stackway.Game.Screens.Lobby.StartPanelUi.PlayButtonName);
        game.Host.Step(5);
        Prefs.SetInt(RunKeys.XScore, 3);
        Prefs.SetInt(RunKeys.LevelComplete, 1);
        Prefs.SetInt(RunKeys.IsStart, 0);
        game.Host.Step(5);

        Assert.True(cheer.IsCheering);
        // The dance stays the animator's state while the cheer lies over it as the overlay, so
        // both must hold at once.
        Assert.Equal("dance", animator.CurrentState);
        Assert.Same(CharacterPoses.Cheer, animator.Overlay);
        // Over one hop the torso rises above where the dance alone keeps it.
        var torso = character.Node.Find("Torso")!;
        // Starting from the opposite extremes lets the first sample set both bounds.
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 40; i++)
        {
            game.Host.Step(1);
            lowest = MathF.Min(lowest, torso.LocalPosition.Y);
            highest = MathF.Max(highest, torso.LocalPosition.Y);
        }
        // Asks for 70% of the hop's height and not all of it, as the torso is sampled once a step
        // and can miss the exact top and bottom.
        Assert.True(highest - lowest > CharacterPoses.CheerHop * 0.7f, $"the torso moved {highest - lowest:0.00} over a hop");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void AtTheFinishTheCharacterIsFramedBetweenTheMultiplierAndTheScoreRow(int level)
    {
        // A fresh folder name for each case keeps the playthroughs from sharing saved data.
        string data = Path.Combine(Path.GetTempPath(), $"stackway-framing-{Guid.NewGuid():N}");
        try
        {
            using var run = new Stackway.Game.Tools.Validate.LevelPlaythrough(level, data);
            run.Play();
            run.Host.RunFor(1.5f);
            // The static lookups below, Menu.Instance and Camera.Main, are made inside this host's
            // scope.
            using var scope = run.Host.Enter();
            var menu = Stackway.Game.Screens.Menu.Instance!;
            Assert.True(menu.LevelComplete!.ActiveSelf);
            var character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)!;
            var camera = Camera.Main!;
            float feet = camera.WorldToScreenPoint(character.Node.Position).Y;
            // The node's position serves as the feet, and a point 1.7 units above it as the head.
            float head = camera.WorldToScreenPoint(character.Node.Position + new System.Numerics.Vector3(0f, 1.7f, 0f)).Y;
            var canvas = menu.GetComponent<Canvas>()!;
            // Turns a panel element's canvas position into screen pixels, so that it can be
            // compared with the camera's projection.
            float ScreenY(string name)
            {
                var node = menu.LevelComplete.Node.Find(name)!;
                return canvas.CanvasToScreen(new System.Numerics.Vector2(node.Position.X, node.Position.Y)).Y;
            }
            // Pixels run down: the multiplier's line is above the head, the score row's captions below the feet.
            Assert.True(head > ScreenY("xscore") + 40f, $"head at {head}, multiplier at {ScreenY("xscore")}");
            Assert.True(feet < ScreenY("ScoreCaption"), $"feet at {feet}, score caption at {ScreenY("ScoreCaption")}");
        }
        finally
        {
            // The run is disposed as the try block ends, before its folder is deleted. The check
            // covers a playthrough that failed before it made the folder.
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }
}
