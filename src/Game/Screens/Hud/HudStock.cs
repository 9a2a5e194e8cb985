using Stackway.Engine;
using Stackway.Game.Course.Coins;
using Stackway.Game.Course.Pickups;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.UiKit;
using Stackway.Game.Util;

namespace Stackway.Game.Screens.Hud;

/// <summary>
/// What a run shows, made when its level loads, so the run itself makes none of it: the flying gold icons of the
/// level's coins, copies of the floating text label for the pool to take when every label is in flight, and the
/// texts of the scores and gold totals the run can reach.
/// </summary>
internal sealed class HudStock(Menu menu, HudScreen hud)
{
    // The menu's host, not whichever is current on the thread.
    private PreferenceStore Prefs => menu.Host.Prefs;

    /// <summary>Most score texts made at one level's start; a longer run makes the rest as it reaches them.</summary>
    private const int ScoreTextStock = 1024;

    private PreparedCopies? spareGoldIcons;
    private PreparedCopies? spareFloatingTexts;

    /// <summary>Makes the level's stock, after its scene has loaded.</summary>
    public void StockUpRun()
    {
        spareGoldIcons?.Clear();
        spareGoldIcons = null;
        int coins = EngineObject.FindObjectsOfType<CoinPlatform>().Count;
        if (menu.GoGoldIcon is not null && coins > 0)
            spareGoldIcons = new PreparedCopies(menu.GoGoldIcon, coins);
        if (GameDataManager.Instance is { } data)
            GroupedNumbers.Prepare(data.Gold, CoinPlatform.GoldPerCoin, coins + 1);
        PrepareScoreTexts();
        // Each flying icon and floating label runs its tweens: two per label, one per icon.
        Tweens.System.Reserve(2 * HudScreen.FloatingTextStock + coins);
        // The pool keeps its labels for good, so one stock of copies serves every level after.
        menu.PooledTxtBlockCount.EnsureCapacity(HudScreen.FloatingTextStock);
        hud.ReserveReleases();
        if (menu.TxtBlockCount is not null && spareFloatingTexts is null)
            spareFloatingTexts = new PreparedCopies(menu.TxtBlockCount.Object, HudScreen.FloatingTextStock, MakeReleaseAhead);
    }

    /// <summary>Every score up to the most the level gives: each block laid and each block picked up scores.</summary>
    private void PrepareScoreTexts()
    {
        if (GameConfigManager.Instance is not { } config)
            return;
        int use = Math.Max(config.AddScorePerUseBlock, 0), gain = Math.Max(config.AddScorePerGainBlock, 0);
        int step = Gcd(use, gain);
        if (step == 0)
            return;
        long gained = AddPlatforms.BlocksOnCourse();
        long laid = Math.Max(Prefs.GetInt(RunKeys.PlatformsNumber), 0) + gained;
        long most = use * laid + gain * gained;
        GroupedNumbers.Prepare(0, step, (int)Math.Min(most / step + 1, ScoreTextStock));
    }

    // A spare label's release, and its flight's completion, are made with it, not on its first flight.
    private void MakeReleaseAhead(SceneObject copy)
    {
        if (copy.GetComponent<Label>() is { } label)
            copy.GetComponent<BrioTweenPosition>()?.PrepareCompletion(hud.ReleaseOf(label));
    }

    private static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);

    /// <summary>A new flying gold icon under the menu's object, as a copy of <see cref="Menu.GoGoldIcon"/> made now would be.</summary>
    public SceneObject NewGoldIcon() =>
        spareGoldIcons is not null ? spareGoldIcons.Take(menu.Node) : SceneObject.Instantiate(menu.GoGoldIcon!, menu.Node);

    /// <summary>A new floating label under <paramref name="parent"/>, as a copy of <paramref name="template"/> made now would be.</summary>
    public SceneObject NewFloatingText(Label template, Node? parent) =>
        spareFloatingTexts is not null && ReferenceEquals(spareFloatingTexts.Original, template.Object)
            ? spareFloatingTexts.Take(parent)
            : SceneObject.Instantiate(template.Object, parent);
}
