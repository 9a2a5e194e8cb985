/*
 * Checks that layer rules decide which colliders meet, whether a rule or an object's layer changes
 * before contact, during rest or between steps. The tests drop a box on the ground, change one of
 * the two, and read the result from the box's height or a zone's log.
 */
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Engine.Tests.Physics;

public class LayerTests
{
    private const int Player = 8;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void IgnoredLayersPassThroughEachOtherEvenWhenAlreadyTouching(bool ignoreWhileResting)
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var box = PhysicsScene.Body("box", new Vector3(0f, 1f, 0f));
        box.Object.Layer = Player;
        // One case sets the rule while the box is still in the air, the other once it sleeps on
        // the ground, where the existing contact must give way.
        if (ignoreWhileResting)
        {
            host.Step(150);
            Assert.True(box.IsSleeping);
        }

        Engine.Physics.IgnoreLayerCollision(0, Player);
        host.Step(40);

        Assert.True(box.Node.Position.Y < -1f, $"y {box.Node.Position.Y}");
        // Set as (0, Player) and read as (Player, 0): the order of the pair doesn't matter.
        Assert.True(Engine.Physics.GetIgnoreLayerCollision(Player, 0));
    }

    [Fact]
    public void ALayerChangeAtRunTimeTakesEffect()
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var zone = PhysicsScene.Box("zone", new Vector3(0f, 0.5f, 4f), new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = zone.Log();
        Engine.Physics.IgnoreLayerCollision(0, Player);
        var box = PhysicsScene.Body("box", new Vector3(0f, 0.5f, 0f));
        host.Step(100);
        Assert.Equal(0.5f, box.Node.Position.Y, 0.03f);

        box.Object.Layer = Player;
        box.Node.Position = new Vector3(0f, 0.5f, 4f);
        host.Step(5);
        // The box now overlaps the zone, but the ignored pair reports nothing.
        Assert.Empty(zoneLog.Entries);
        Assert.True(box.Node.Position.Y < 0.45f, "falls through the ground it no longer meets");

        box.Object.Layer = 0;
        box.Node.Position = new Vector3(0f, 0.5f, 4f);
        // Clears the speed gained in the fall, so the box settles from rest.
        box.Velocity = Vector3.Zero;
        host.Step(100);
        Assert.Single(zoneLog.Entries);
        Assert.Equal(0.5f, box.Node.Position.Y, 0.03f);
    }

    [Fact]
    public void LayerArgumentsAreChecked()
    {
        using var host = TestHost.Create();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Physics.IgnoreLayerCollision(0, 32));
        Assert.Contains("0 to 31", e.Message);
    }
}
