/*
 * Checks when a bridge tile starts to fall, how long it falls and what it does when laid. `Lay`
 * stores the direction in `Prefs`, instantiates the matching template and sets the tile's two time
 * limits. Each test then plays the character by writing its position to `Prefs`, steps the host
 * and reads the tile's body and `time2`. No real character exists here, so a position stays as
 * written until the test changes it.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Run;
using System.Numerics;

namespace Stackway.Game.Tests.Run;

public sealed class PlatformTests : IDisposable
{
    private const float Dt = 0.02f;
    private readonly GameHost host = GameTestHost.Create();

    public PlatformTests() => BridgeTiles.Register(host);

    public void Dispose() => host.Dispose();

    private Platform Lay(int direction, Vector3 at, float timeMax = 10f, float timeMax2 = 1f)
    {
        // The direction has to be stored before the tile is created, because the tile takes its
        // own copy of it.
        Prefs.SetInt(RunKeys.Direction, direction);
        var template = BridgeTiles.Load(direction == 0 ? BridgeTiles.ForwardPath : BridgeTiles.LeftPath);
        var tile = SceneObject.Instantiate(template.Object, at, template.Node.Rotation).GetComponent<Platform>()!;
        tile.timeMax = timeMax;
        tile.timeMax2 = timeMax2;
        return tile;
    }

    /// <summary>
    /// The line lies about 1.5 units beyond the tile: a tile at z = 10 holds at 11.4 and falls at
    /// 11.6. Left runs towards minus X, so there the smaller value is the later one.
    /// </summary>
    public static TheoryData<int, string, float, float> PassLines => new()
    {
        { 0, RunKeys.PlayerZ, 11.4f, 11.6f },
        { 1, RunKeys.PlayerX, -1.4f, -1.6f },
        { 2, RunKeys.PlayerX, -1.4f, -1.6f },
    };

    [Theory]
    [MemberData(nameof(PassLines))]
    public void ATileFallsOnceTheCharacterIsPastItsPassLine(int direction, string key, float before, float past)
    {
        var tile = Lay(direction, direction == 0 ? new Vector3(0f, 0f, 10f) : Vector3.Zero);
        Prefs.SetFloat(key, before);
        host.Step(1);
        // Turning the run back to forward must not change which axis a tile already laid compares.
        Prefs.SetInt(RunKeys.Direction, 0);
        host.Step(5);
        Assert.True(tile.rb!.IsKinematic);
        Assert.Equal(0f, tile.time2);

        Prefs.SetFloat(key, past);
        host.Step(1);

        Assert.False(tile.rb.IsKinematic);
        Assert.True(tile.rb.UseGravity);
        Assert.Equal(direction, tile.direction);
        host.Step(5);
        Assert.True(tile.Node.Position.Y < 0f);
    }

    [Fact]
    public void AFallenTileIsFrozenAndSwitchedOffAfterItsFallTime()
    {
        // 25 steps make 0.5 s and 26 make 0.52 s, so 0.51 falls between two steps and rounding
        // cannot move the result.
        var tile = Lay(0, new Vector3(0f, 0f, 10f), timeMax2: 0.51f);
        Prefs.SetFloat(RunKeys.PlayerZ, 20f);

        host.Step(25);
        Assert.True(tile.Object.ActiveSelf);
        host.Step(1);

        Assert.False(tile.Object.ActiveSelf);
        Assert.False(tile.Enabled);
        Assert.True(tile.rb!.IsKinematic);
        Assert.False(tile.rb.UseGravity);
    }

    [Fact]
    public void AnOldTileFallsEvenIfNotPassed()
    {
        var tile = Lay(0, new Vector3(0f, 0f, 10f), timeMax: 0.51f);
        Prefs.SetFloat(RunKeys.PlayerZ, 0f);

        host.Step(25);
        Assert.True(tile.rb!.IsKinematic);
        host.Step(1);

        Assert.False(tile.rb.IsKinematic);
    }

    [Fact]
    public void AnOldAndPassedTileFallsTwiceAsFast()
    {
        var tile = Lay(0, new Vector3(0f, 0f, 10f), timeMax: 0.1f);
        Prefs.SetFloat(RunKeys.PlayerZ, 20f);
        host.Step(5);
        float single = tile.time2;

        host.Step(10);

        // Passed alone, five steps add 5 × 0.02 = 0.1. Once the tile is old as well, ten steps add
        // 0.04 each, giving 0.5 in total.
        Assert.Equal(5 * Dt, single, 4);
        Assert.Equal(single + 10 * 2 * Dt, tile.time2, 4);
    }

    [Theory]
    [InlineData(1, new[] { 20 })]
    [InlineData(0, new int[0])]
    public void ANewTileVibratesOnlyWhenVibrationIsOn(int setting, int[] expected)
    {
        var calls = new List<int>();
        DeviceVibration.Install(calls.Add);
        Prefs.SetInt(RunKeys.Vibration, setting);

        Lay(0, Vector3.Zero);
        host.Step(3);

        Assert.Equal(expected, calls);
    }

    [Fact]
    public void ALeftTileTakesItsTemplatesTurn()
    {
        var tile = Lay(1, Vector3.Zero);

        Assert.Equal(-1f, tile.Node.Forward.X, 3);
    }
}
