using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Util;
using System.Numerics;

namespace Stackway.Game.Screens.Lobby;

/// <summary>
/// The start panel's details around the shop: the next level, the selected character's name, backpack and lives; a
/// shake of the price and a short "Not enough gold" when gold is short; a burst when a character becomes the player's.
/// </summary>
internal sealed class ShopDetails(Menu menu)
{
    // The menu's host, not whichever is current on the thread.
    private PreferenceStore Prefs => menu.Host.Prefs;

    /// <summary>Seconds the refusal text stays up.</summary>
    public const float NotEnoughGoldSeconds = 1.5f;

    private const float ShakeSeconds = 0.45f;
    private const float ShakeWidth = 28f;

    private string? shakeKey;
    private string? refusalKey;

    /// <summary>Writes the level and the selected character's details.</summary>
    public void RefreshShopDetails()
    {
        if (menu.TxtStartLevel is not null)
            menu.TxtStartLevel.Text = string.Format("Level {0}", GameUtility.GetCommaThreeDigits(Prefs.GetInt(RunKeys.LevelId)));
        if (menu.TxtPackName is not null)
        {
            string? pack = PackName.On(menu.Host);
            menu.TxtPackName.Object.SetActive(pack is not null);
            if (pack is not null)
                menu.TxtPackName.Text = "Pack: " + pack;
        }
        var templates = ResourceManager.Instance?.GoResPlayerList;
        int i = GameDataManager.Instance.GetCurrSelectPlayer();
        if (templates is null || i < 1 || i > templates.Count || templates[i - 1] is not { } template)
            return;
        if (menu.TxtCurrPlayerName is not null)
            menu.TxtCurrPlayerName.Text = CharacterCatalog.DisplayNameOf(template.Name);
        if (menu.TxtCurrPlayerStats is not null)
        {
            int backpack = template.GetComponent<PlatformSpawner>()?.maximumBlocks ?? 0;
            int lives = template.GetComponent<PlayerController>()?.maxLives ?? 0;
            menu.TxtCurrPlayerStats.Text = string.Format("Backpack {0} · Lives {1}", GameUtility.GetCommaThreeDigits(backpack), GameUtility.GetCommaThreeDigits(lives));
        }
    }

    /// <summary>A purchase the balance does not cover: the price button shakes and the refusal text shows for a moment.</summary>
    public void RefusePurchase()
    {
        shakeKey ??= $"{menu.GetInstanceID()}_ShopShake";
        refusalKey ??= $"{menu.GetInstanceID()}_NotEnoughGold";
        var button = menu.GoGoldBuyPlayerBtn?.Node;
        var shade = menu.GoGoldBuyPlayerBtnDim?.Node;
        if (button is not null)
        {
            // Back to rest first, so shakes in a row do not walk the button away.
            Tweens.Kill(shakeKey, complete: true);
            var restButton = button.LocalPosition;
            var restShade = shade?.LocalPosition ?? Vector3.Zero;
            float t = 0f;
            Tweens.To(() => t, v =>
            {
                t = v;
                var offset = new Vector3(MathF.Sin(v * MathF.PI * 8f) * ShakeWidth * (1f - v), 0f, 0f);
                button.LocalPosition = restButton + offset;
                if (shade is not null)
                    shade.LocalPosition = restShade + offset;
            }, 1f, ShakeSeconds).SetId(shakeKey);
        }
        if (menu.GoNotEnoughGold is { } text)
        {
            Tweens.Kill(refusalKey);
            text.SetActive(true);
            Tweens.Delay(NotEnoughGoldSeconds, () => text.SetActive(false)).SetId(refusalKey);
        }
    }

    /// <summary>A character just became the player's: a burst over it (the purchase sound is played by the caller).</summary>
    public void CelebrateOwnership()
    {
        menu.GoNotEnoughGold?.SetActive(false);
        if (menu.FxOwned is null)
            return;
        var character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag);
        menu.FxOwned.Node.Position = (character?.Node.Position ?? Vector3.Zero) + new Vector3(0f, 1.4f, 0f);
        menu.FxOwned.Play();
    }
}
