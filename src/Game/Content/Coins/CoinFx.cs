using Stackway.Engine;
using Stackway.Game.Screens.LevelComplete;
using System.Numerics;

namespace Stackway.Game.Content.Coins;

/// <summary>
/// The coin effect template of a reward payment: a gold particle burst and a ring of coin widgets that wait small and
/// grow to full size as they fly to the gold icon.
/// </summary>
public static class CoinFx
{
    /// <summary>The number of coins that fly.</summary>
    public const int CoinCount = 8;

    /// <summary>Canvas units from the effect's centre to the ring of coins.</summary>
    public const float RingRadius = 170f;

    /// <summary>Scale of a coin before it flies.</summary>
    public const float StartScale = 0.55f;

    private const float CoinSize = 84f;

    /// <summary>Builds the template; its root carries the <see cref="GoldGainFxManager"/>.</summary>
    public static SceneObject Create()
    {
        var root = SceneObject.CreateTemplate("FX_coin");
        var manager = root.AddComponent<GoldGainFxManager>();
        manager.FxGoldGain = Burst(root.Node);
        manager.TransCoinList = new List<Node?>(CoinCount);
        for (int i = 0; i < CoinCount; i++)
            manager.TransCoinList.Add(Coin(root.Node, i));
        return root;
    }

    private static Node Coin(Node parent, int index)
    {
        var coin = new SceneObject($"Coin{index}", parent);
        CoinTemplates.CoinWidget(coin, CoinSize);
        // Alternate radii keep the ring from reading as a perfect circle.
        float angle = MathF.Tau * index / CoinCount;
        float radius = RingRadius * (index % 2 == 0 ? 1f : 0.7f);
        coin.Node.LocalPosition = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
        coin.Node.LocalScale = new Vector3(StartScale);
        return coin.Node;
    }

    private static ParticleSystem Burst(Node parent)
    {
        var burst = new SceneObject("Burst", parent).AddComponent<ParticleSystem>();
        burst.BurstCount = 24;
        burst.Lifetime = 0.8f;
        burst.StartSpeed = 4f;
        burst.StartSize = 0.25f;
        burst.EndSizeScale = 0.2f;
        burst.StartColor = CoinTemplates.Gold;
        burst.EndColor = CoinTemplates.GoldRim.WithAlpha(0f);
        return burst;
    }
}
