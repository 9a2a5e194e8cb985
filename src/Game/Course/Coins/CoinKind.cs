using Stackway.Engine;
using Stackway.Game.Content.Levels;
using System.Numerics;

namespace Stackway.Game.Course.Coins;

/// <summary>
/// Coins: copies of the coin template at <see cref="TemplatePath"/> when one is registered (it comes with the coin
/// effects), else plain gold discs with a trigger. Each is marked as a <see cref="LevelCoin"/>.
/// </summary>
[SectionOrder(5)]
public sealed class CoinKind : CourseKind
{
    /// <summary>Where a coin template is looked for; until one is registered, coins are plain shapes.</summary>
    public const string TemplatePath = "Course/Coin";

    private static readonly Color coinColor = Color.FromHex("#FFD23F");
    private static readonly Vector3 coinSize = new(0.6f, 0.1f, 0.6f);

    /// <inheritdoc />
    public override string Name => "Coin";

    /// <inheritdoc />
    public override string Section => "coins";

    /// <inheritdoc />
    public override IReadOnlyList<CourseField> Fields { get; } = FieldsOf(null);

    /// <inheritdoc />
    public override string PositionIs => "the coin's centre";

    /// <inheritdoc />
    public override string Behaviour => "a coin; the coin template at \"Course/Coin\" when one is registered";

    /// <inheritdoc />
    public override Action<LevelObject> Placer()
    {
        var gold = new Material(coinColor, "Coin") { Emissive = Color.FromHex("#3A2A00") };
        return obj => Coin(obj, gold);
    }

    /// <summary>A coin centred on <paramref name="obj"/>'s position: the registered coin template, or a plain coin with a trigger.</summary>
    private static void Coin(LevelObject obj, Material gold)
    {
        if (Resources.Load(TemplatePath) is not null)
        {
            PlaceCopy(obj, TemplatePath, obj.Position, Vector3.One).AddComponent<LevelCoin>();
            return;
        }
        var coin = new SceneObject(obj.Name);
        coin.Node.Position = obj.Position;
        coin.Node.Rotation = Mathf.Euler(0f, obj.Yaw, 0f);
        coin.AddComponent<BoxCollider>().IsTrigger = true;
        coin.Node.LocalScale = coinSize;
        var renderer = coin.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cylinder;
        renderer.Material = gold;
        coin.AddComponent<LevelCoin>();
    }
}
