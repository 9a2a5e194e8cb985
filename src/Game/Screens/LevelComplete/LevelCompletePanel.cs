using Stackway.Engine;
using Stackway.Game.Screens.GoldCounter;
using Stackway.Game.Screens.Lobby;
using Stackway.Game.Screens.Shared;
using Stackway.Game.UiKit;
using System.Numerics;

namespace Stackway.Game.Screens.LevelComplete;

/// <summary>
/// The reward part of the level-complete panel: the gold balance that pops and counts, the finish multiplier, the
/// counting score and reward, the two reward buttons and the Next stage button.
/// </summary>
public static class LevelCompletePanel
{
    /// <summary>Builds the widgets on <paramref name="panel"/> and binds them to <paramref name="menu"/>.</summary>
    public static void Build(Node panel, Menu menu)
    {
        // Higher than the other panels' counters: the display pops to 1.5 times its size over the title below it.
        var amount = GoldCounterUi.Build(panel, new Vector2(40f, -22f), out var icon);
        UiParts.PinToWindow(amount.Node.Parent!);
        menu.TransResultCurrGoldIcon = icon;
        menu.TransResultCurrGold = amount.Node.Parent;
        menu.DctTxtGold = Counter(amount);

        var multiplier = UiParts.Text(panel, "xscore", "x1", 130f, UiParts.Centre, new Vector2(0f, 445f), new Vector2(600f, 150f));
        multiplier.Color = UiParts.Orange;
        menu.xscore = multiplier;
        PerfectBadge.Build(panel, new Vector2(0f, 325f));

        // The middle of the screen stays clear: the character celebrates there, framed between the multiplier and the
        // score row.
        Caption(panel, "ScoreCaption", "SCORE", new Vector2(-250f, -250f));
        menu.DctTxtScore = Counter(UiParts.Text(panel, "DctTxtScore", "", 100f, UiParts.Centre, new Vector2(-250f, -340f), new Vector2(480f, 120f)));
        Caption(panel, "RewardCaption", "REWARD", new Vector2(250f, -250f));
        UiParts.Icon(panel, "RewardCoin", LaunchIcons.Coin, UiParts.Centre, new Vector2(110f, -340f), 90f);
        var reward = UiParts.Text(panel, "DctTxtReward", "", 100f, UiParts.Centre, new Vector2(300f, -340f), new Vector2(300f, 120f));
        reward.Color = UiParts.Cream;
        menu.DctTxtReward = Counter(reward);

        var buttons = UiParts.Group(panel, "GoRewardBtnParent", active: false);
        menu.GoRewardBtnParent = buttons;
        var multiplied = ShopWidgets.HeldButton(buttons.Node, "GoX2RewardBtn", "Reward X2", UiParts.Centre, new Vector2(0f, -540f),
            new Vector2(680f, 180f), UiParts.Orange, menu.OnClickRewardX2Btn);
        menu.GoX2RewardBtn = multiplied.Holder;
        menu.TxtAdsMultiRewardBtn = multiplied.Caption;
        menu.GoRewardBtn = ShopWidgets.HeldButton(buttons.Node, "GoRewardBtn", "Claim", UiParts.Centre, new Vector2(0f, -730f),
            new Vector2(420f, 130f), UiParts.Blue, menu.OnClickRewardBtn).Holder;

        menu.GoNextStageBtn = ShopWidgets.HeldButton(panel, "GoNextStageBtn", "NEXT", UiParts.Centre, new Vector2(0f, -600f),
            new Vector2(620f, 190f), UiParts.Green, menu.OnClick_Next).Holder;
        menu.GoNextStageBtn.SetActive(false);
    }

    private static void Caption(Node panel, string name, string text, Vector2 position) =>
        UiParts.Text(panel, name, text, 60f, UiParts.Centre, position, new Vector2(480f, 80f)).Color = UiParts.Cream;

    private static BrioTweenNumberText Counter(Label label)
    {
        var counter = label.Object.AddComponent<BrioTweenNumberText>();
        counter.TxtValue = label;
        return counter;
    }
}
