using Stackway.Engine;
using Stackway.Game.Course.Coins;
using Stackway.Game.Run.Cameras;
using System.Numerics;

namespace Stackway.Game.Content.Coins;

/// <summary>
/// The coin templates: the course coin the character runs through and the coin effect of a level reward payment.
/// </summary>
public static class CoinTemplates
{
    /// <summary>A coin floating over the course; its origin is the coin's centre.</summary>
    public const string CoinPath = CoinKind.TemplatePath;

    /// <summary>The coin effect of a reward payment.</summary>
    public const string CoinFxPath = "Fx/FX_coin";

    internal static readonly Color Gold = Color.FromHex("#FFC83D");
    internal static readonly Color GoldRim = Color.FromHex("#D9901A");

    /// <summary>Registers both templates on <paramref name="host"/>; each is built on first load.</summary>
    public static void Register(GameHost host)
    {
        // Shiny, so the spinning face catches the light once a turn.
        var coinMaterial = new Material(Gold, "Coin") { Emissive = Color.FromHex("#3A2806"), Shininess = 24f };
        host.Resources.Register(CoinPath, () => Coin(coinMaterial));
        host.Resources.Register(CoinFxPath, CoinFx.Create);
    }

    /// <summary>A standing, spinning gold disc inside a trigger the character runs through.</summary>
    public static SceneObject Coin(Material material)
    {
        var root = SceneObject.CreateTemplate("Coin");
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1f, 1f, 1f);
        root.AddComponent<CoinPlatform>();

        // Rotate spins about its own z: the holder is tipped so that z is upright, which stands the disc on its edge.
        var spinner = new SceneObject("Spinner", root.Node);
        spinner.Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        spinner.AddComponent<Rotate>().speed = 18f;
        var disc = new SceneObject("Model", spinner.Node);
        disc.Node.LocalScale = new Vector3(0.7f, 0.1f, 0.7f);
        var renderer = disc.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cylinder;
        renderer.Material = material;
        renderer.CastsBlobShadow = true;
        return root;
    }

    /// <summary>Gives <paramref name="obj"/> a coin face of <paramref name="size"/> canvas units: a rim and a lighter face.</summary>
    internal static void CoinWidget(SceneObject obj, float size)
    {
        obj.AddComponent<UiRect>().Size = new Vector2(size, size);
        var rim = obj.AddComponent<Image>();
        rim.Color = GoldRim;
        rim.CornerRadius = size / 2f;
        rim.RaycastTarget = false;
        var face = new SceneObject("Face", obj.Node);
        float inner = size * 0.76f;
        face.AddComponent<UiRect>().Size = new Vector2(inner, inner);
        var image = face.AddComponent<Image>();
        image.Color = Gold;
        image.CornerRadius = inner / 2f;
        image.RaycastTarget = false;
    }
}
