/*
 * Flies the reward coins of an effect instantiated from the registered coin template and steps the
 * host through their timetable. Run starts one move and one scale tween per coin, under keys made
 * of the component's id and the coin's index, which lets the tests ask Tweens about a single coin.
 * The templates must be registered before the effect is loaded, as the constructor does.
 */
using Stackway.Engine;
using Stackway.Game.Content.Coins;
using Stackway.Game.Screens.LevelComplete;
using System.Numerics;

namespace Stackway.Game.Tests.Screens;

public sealed class GoldGainFxManagerTests : IDisposable
{
    private static readonly Vector3 to = new(-400f, 800f, 0f);
    private readonly GameHost host = GameTestHost.Create();
    private readonly GoldGainFxManager fx;

    public GoldGainFxManagerTests()
    {
        CoinTemplates.Register(host);
        fx = SceneObject.Instantiate(Resources.Load(CoinTemplates.CoinFxPath)!).GetComponent<GoldGainFxManager>()!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Rounds to the nearest step, because a quotient that lands just under a whole number would
    /// lose a step in the cast.
    /// </summary>
    private void Run(float seconds) => host.Step((int)MathF.Round(seconds / Time.FixedDeltaTime));

    [Fact]
    public void TheEffectStartsOneDownAndTenForward()
    {
        Assert.Equal(new Vector3(0f, -1f, 10f), fx.Node.Position);
        Assert.NotNull(fx.FxGoldGain);
        Assert.True(fx.TransCoinList!.Count > 2);
    }

    [Theory]
    [InlineData(0, "mv0", "sc0")]
    [InlineData(7, "mv7", "sc7")]
    [InlineData(12, "mv12", "sc12")]
    public void TweenKeysCarryTheComponentIdAndTheIndex(int index, string move, string scale)
    {
        Assert.Equal(fx.GetInstanceID() + move, fx.GetMoveTweenKey(index));
        Assert.Equal(fx.GetInstanceID() + scale, fx.GetScaleTweenKey(index));
    }

    [Fact]
    public void CoinsWaitASecondThenLeaveAFifthOfASecondApartAndHideOnArrival()
    {
        var coins = fx.TransCoinList!;
        var start1 = coins[1]!.Position;

        fx.Run(to);

        Assert.True(fx.FxGoldGain!.IsPlaying);
        // At 1.1 s the first coin, which left at 1.0 s, has moved; the second is not due until 1.2
        // s.
        Run(1.1f);
        Assert.NotEqual(start1, coins[0]!.Position);
        Assert.Equal(start1, coins[1]!.Position);
        Run(0.2f);
        Assert.NotEqual(start1, coins[1]!.Position);

        // This makes 2.1 s in all: the first coin has arrived, the second, 0.2 s behind it, is
        // still flying.
        Run(0.8f);
        Assert.False(coins[0]!.Object.ActiveSelf);
        Assert.True(Vector3.Distance(to, coins[0]!.Position) < 0.01f);
        Assert.Equal(1f, coins[0]!.LocalScale.X, 3);
        Assert.True(coins[1]!.Object.ActiveSelf);

        Run(0.2f * coins.Count);
        Assert.All(coins, c => Assert.False(c!.Object.ActiveSelf));
    }

    [Fact]
    public void DestroyingTheEffectKillsEveryCoinTween()
    {
        fx.Run(to);
        // Stops while coins are still moving or waiting, so that there are tweens to kill.
        Run(1.5f);
        var keys = new List<string>();
        for (int i = 0; i < fx.TransCoinList!.Count; i++)
        {
            keys.Add(fx.GetMoveTweenKey(i));
            keys.Add(fx.GetScaleTweenKey(i));
        }
        Assert.Contains(keys, k => Tweens.IsTweening(k));

        EngineObject.Destroy(fx.Object);
        host.Step(1);

        Assert.All(keys, k => Assert.False(Tweens.IsTweening(k), k));
        // Nothing left may complete on the destroyed coins.
        Run(3f);
    }

    [Fact]
    public void MissingCoinsAreSkippedAndAMissingListDoesNothing()
    {
        var coins = fx.TransCoinList!;
        var last = coins[^1];
        coins[0] = null;
        fx.Run(to);
        // Time for the wait, one 0.2 s gap per list slot and the last flight, with the empty slot
        // 0 still counted.
        Run(1.1f + 0.2f * coins.Count + 1f);
        Assert.False(last!.Object.ActiveSelf);

        fx.TransCoinList = null;
        fx.Run(to);
        EngineObject.Destroy(fx.Object);
        host.Step(1);
    }
}
