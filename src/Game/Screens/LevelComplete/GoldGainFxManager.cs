using Stackway.Engine;
using System.Globalization;
using System.Numerics;

namespace Stackway.Game.Screens.LevelComplete;

/// <summary>
/// The coin effect of a level reward payment: a particle burst and a handful of coins that fly, one after another,
/// to the gold icon of the level-complete panel.
/// </summary>
public class GoldGainFxManager : Component
{
    /// <summary>Burst played when the coins start; optional.</summary>
    public ParticleSystem? FxGoldGain;

    /// <summary>The coins, in flight order; unset entries are skipped.</summary>
    public List<Node?>? TransCoinList;

    /// <summary>Where the effect sits when created: one unit down and ten forward.</summary>
    public static readonly Vector3 StartPosition = new(0f, -1f, 10f);

    /// <summary>Seconds every coin waits before it starts.</summary>
    public const float FirstCoinDelay = 1f;

    /// <summary>Seconds between the starts of two coins.</summary>
    public const float CoinInterval = 0.2f;

    /// <summary>Seconds a coin flies.</summary>
    public const float FlightTime = 1f;

    /// <inheritdoc />
    protected override void OnCreate() => Node.Position = StartPosition;

    /// <summary>Replays the burst and flies every coin to the world point <paramref name="to"/>, hiding each on arrival.</summary>
    public void Run(Vector3 to)
    {
        if (FxGoldGain is not null)
        {
            FxGoldGain.Stop();
            FxGoldGain.Play();
        }
        if (TransCoinList is null)
            return;
        for (int i = 0; i < TransCoinList.Count; i++)
        {
            var coin = TransCoinList[i];
            if (coin is null)
                continue;
            float delay = FirstCoinDelay + CoinInterval * i;
            Tweens.Scale(coin, 1f, FlightTime).SetEase(Ease.InCubic).SetId(GetScaleTweenKey(i)).SetDelay(delay);
            var coinObject = coin.Object;
            Tweens.Move(coin, to, FlightTime).SetEase(Ease.OutQuint).SetId(GetMoveTweenKey(i)).SetDelay(delay)
                .OnComplete(() => coinObject.SetActive(false));
        }
    }

    /// <summary>The identifier of coin <paramref name="idx"/>'s move: "{id}mv{idx}".</summary>
    public string GetMoveTweenKey(int idx) => string.Format(CultureInfo.InvariantCulture, "{0}mv{1}", GetInstanceID(), idx);

    /// <summary>The identifier of coin <paramref name="idx"/>'s scale: "{id}sc{idx}".</summary>
    public string GetScaleTweenKey(int idx) => string.Format(CultureInfo.InvariantCulture, "{0}sc{1}", GetInstanceID(), idx);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // No tween may outlive the coins it moves.
        if (TransCoinList is null)
            return;
        for (int i = 0; i < TransCoinList.Count; i++)
        {
            Tweens.Kill(GetMoveTweenKey(i));
            Tweens.Kill(GetScaleTweenKey(i));
        }
    }
}
