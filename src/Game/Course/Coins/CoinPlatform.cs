using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Data;
using Stackway.Game.Screens;
using System.Numerics;

namespace Stackway.Game.Course.Coins;

/// <summary>
/// A coin on the course. When the character runs through it, it vanishes and a gold icon flies on the screen from
/// where the coin was seen to the in-run gold counter; on arrival the saved gold grows by <see cref="GoldPerCoin"/>.
/// </summary>
/// <remarks>The icon lives under the persistent screen controller, so a flight under way when the level ends still pays.</remarks>
public class CoinPlatform : Component
{
    /// <summary>Gold paid per coin.</summary>
    public const int GoldPerCoin = 100;

    /// <summary>Seconds the icon flies.</summary>
    public const float FlightTime = 0.8f;

    [RuntimeState] private SceneObject? flyingIcon;
    [RuntimeState] private Action? arrive;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag(CharacterTemplates.PlayerTag))
            return;
        GameSoundManager.Instance?.PlaySound(SoundType.CoinGainInGame, 0);
        Object.SetActive(false);
        var menu = Menu.Instance;
        if (menu?.GoGoldIcon is null)
        {
            Log.Warning($"{Name}: the screen controller has no gold icon; the coin pays without a flight");
            Arrive(null);
            return;
        }
        var icon = menu.NewGoldIcon();
        icon.Node.LocalScale = Vector3.One;
        icon.Node.Position = ScreenPlaceOf(menu, Node.Position);
        icon.SetActive(true);
        var target = menu.TransIngameCurrGoldIcon?.Position ?? icon.Node.Position;
        flyingIcon = icon;
        Tweens.Move(icon.Node, target, FlightTime).SetEase(Ease.OutQuart).OnComplete(arrive);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        // Made with the coin, so collecting it makes no completion of its own.
        arrive = ArriveWithIcon;
    }

    private void ArriveWithIcon() => Arrive(flyingIcon);

    /// <summary>The world point on the interface over the world point <paramref name="world"/>.</summary>
    private static Vector3 ScreenPlaceOf(Menu menu, Vector3 world)
    {
        var camera = Camera.Main;
        var screen = camera is null ? Vector3.Zero : camera.WorldToScreenPoint(world);
        return menu.UiCam is null ? screen : menu.UiCam.ScreenToWorldPoint(screen);
    }

    private void Arrive(SceneObject? icon)
    {
        var data = GameDataManager.Instance;
        // At the top of the range the balance stops rather than wrapping to a negative sum that would clamp to 0.
        data.Gold = (int)Math.Min((long)data.Gold + GoldPerCoin, int.MaxValue);
        Menu.Instance?.DctTxtGold?.SetValueText(data.Gold);
        if (EngineObject.IsAlive(this))
            EngineObject.Destroy(Object);
        if (icon is not null)
            EngineObject.Destroy(icon);
    }
}
