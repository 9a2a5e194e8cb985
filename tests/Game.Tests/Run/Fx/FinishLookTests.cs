/*
 * Ends a level 1 run as completed and checks that the particle system under the finish's particle
 * object, idle until then, has over 100 particles alive five steps later.
 */
using Stackway.Engine;
using Stackway.Game.Course.Finishes;
using Stackway.Game.Run;
using Stackway.Game.Tests.Screens;

namespace Stackway.Game.Tests.Run.Fx;

public sealed class FinishLookTests
{
    [Fact]
    public void CompletingALevelThrowsTheConfettiOfItsParticleObject()
    {
        using var game = new ScreenFixture(level: 1);
        var confetti = SceneObject.Find(LevelFinish.ParticleName)!.Node.GetChild(0).Object.GetComponent<ParticleSystem>()!;
        Assert.False(confetti.IsPlaying);

        game.PlayAndEnd(complete: true, dead: false);
        game.Host.Step(5);

        Assert.True(confetti.AliveCount > 100, $"{confetti.AliveCount} confetti alive");
    }
}
