using Stackway.Engine;
using Stackway.Game.Screens.GoldCounter;
using Stackway.Game.Screens.Shared;
using Stackway.Game.UiKit;
using System.Numerics;

namespace Stackway.Game.Screens.Hud;

/// <summary>
/// The in-game panel: the level now and next, the level progress bar, the run score, the gold balance with the coins'
/// target icon, the lives left, and the template of the floating block-count texts.
/// </summary>
internal static class InGamePanelUi
{
    private const float FloatSeconds = 0.7f;

    public static SceneObject Build(Node parent, Menu menu)
    {
        var panel = UiParts.Group(parent, "InGame", active: false);

        var bar = UiParts.Panel(panel.Node, "LevelBar", UiParts.Top, new Vector2(0f, -50f), new Vector2(620f, 130f), UiParts.Shade, 65f);
        menu.TxtNowLevel = UiParts.Text(bar.Node, "TxtNowLevel", "Level 1", 70f, UiParts.Centre, new Vector2(-80f, 0f), new Vector2(420f, 110f));
        var next = UiParts.Centred(UiParts.Panel(bar.Node, "NextLevel", new Vector2(1f, 0.5f), new Vector2(-75f, 0f),
            new Vector2(110f, 110f), UiParts.Orange, 55f), new Vector2(-75f, 0f));
        menu.TxtNextLevel = UiParts.Text(next.Node, "TxtNextLevel", "2", 58f, UiParts.Centre, Vector2.Zero, new Vector2(110f, 110f));

        RunProgressUi.Build(panel.Node);
        var score = UiParts.Text(panel.Node, "LevelScore_InGame", "0", 120f, UiParts.Top, new Vector2(0f, -300f), new Vector2(800f, 140f));
        score.Color = UiParts.Cream;
        score.OutlineWidth = 7f;
        menu.LevelScore_InGame = score;

        var gold = GoldCounterUi.Build(panel.Node, new Vector2(40f, -360f), out var goldIcon);
        UiParts.PinToWindow(gold.Node.Parent!);
        menu.TxtCurrGoldList.Add(gold);
        menu.TransIngameCurrGoldIcon = goldIcon;
        menu.GoGoldIcon = FlyingCoinTemplate();
        // Their own layer, so texts queued at the finish still rise over the panel that follows.
        var floating = UiParts.Group(parent, "FloatingTexts", active: true);
        menu.TxtBlockCount = FloatingTextTemplate(floating.Node);
        return panel;
    }

    private static SceneObject FlyingCoinTemplate()
    {
        var template = SceneObject.CreateTemplate("GoldIcon");
        template.AddComponent<UiRect>().Size = new Vector2(86f, 86f);
        var image = template.AddComponent<Image>();
        image.Sprite = LaunchIcons.Coin;
        image.RaycastTarget = false;
        return template;
    }

    /// <summary>The label the floating texts are copied from: blank itself, each copy rises and fades once.</summary>
    private static Label FloatingTextTemplate(Node parent)
    {
        var label = UiParts.Text(parent, "TxtBlockCount", "", 96f, UiParts.Centre, Vector2.Zero, new Vector2(300f, 120f));
        label.OutlineWidth = 7f;
        var move = label.Object.AddComponent<BrioTweenPosition>();
        move.Duration = FloatSeconds;
        move.Loop = 1;
        move.EaseType = Ease.OutCubic;
        var fade = label.Object.AddComponent<BrioTweenColor>();
        fade.Duration = FloatSeconds;
        fade.Loop = 1;
        fade.LoopType = LoopType.Restart;
        fade.EaseType = Ease.InQuad;
        fade.StartColor = Color.FromHex("#FFE14D");
        fade.EndColor = new Color(1f, 0.88f, 0.3f, 0f);
        return label;
    }
}
