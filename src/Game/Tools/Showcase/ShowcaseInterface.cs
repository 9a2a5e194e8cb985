/*
 * Builds the showcase's canvas: a header, a gold counter, two icon plates, animated fills, a play
 * button and a state label for each character of the world. Build makes the canvas root first and
 * hands its node to one helper per group, which hangs its parts under it. Those helpers get their
 * images and labels from Panel, Filled, Text and Rich, so placement and styling pass through a few
 * shared methods. The figures shown are fixed text; movement comes from two looping tweens, and
 * the button counts its own presses.
 */
using Stackway.Engine;
using Stackway.Game.Screens.Shared;
using System.Numerics;

namespace Stackway.Game.Tools.Showcase;

/// <summary>The interface half of the showcase: panels, plain and rich labels, icons, a button and filled images.</summary>
internal static class ShowcaseInterface
{
    /// <summary>
    /// Needs the world's characters to exist already, since each state label keeps a character's
    /// head as its target.
    /// </summary>
    public static void Build(ShowcaseWorld.Built world)
    {
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        var uiCam = root.AddComponent<UiCam>();

        // Offsets run upwards, so negative ones go down from the top: the header covers 40 to 280,
        // and the gold box and icons at 310 start 30 below it.
        var header = Panel(root.Node, "Header", UiParts.Top, UiParts.Top, new(0f, -40f), new(1000f, 240f), new Color(0f, 0f, 0f, 0.35f), 40f);
        Text(header.Node, "Title", "STACKWAY", 100f, UiParts.Top, new(0f, -80f), new(940f, 120f));
        Rich(header.Node, "Subtitle", "<color=#FFD34D>engine</color> showcase: <b>lit boxes</b>, <size=38>text and widgets</size>",
            44f, UiParts.Top, new(0f, -180f), new(940f, 70f));

        GoldCounter(root.Node);
        IconRow(root.Node);
        Progress(root.Node);
        PlayButton(root.Node);

        foreach (var (head, state) in world.Characters)
        {
            var label = Text(root.Node, $"State_{state}", state, 40f, new(0.5f, 0.5f), Vector2.Zero, new(220f, 60f));
            label.Color = Color.FromHex("#FFF4C2");
            var follow = label.Object.AddComponent<WorldLabel>();
            follow.Target = head;
            follow.Offset = new Vector3(0f, 0.75f, 0f);
            follow.Interface = uiCam;
        }
    }

    private static void GoldCounter(Node parent)
    {
        var corner = new Vector2(0f, 1f);
        // With the same corner as anchor and pivot, the offset is the gap between the two corners:
        // 40 from the left, 310 from the top. Radius 50 is half the height, which makes the ends
        // round.
        var box = Panel(parent, "Gold", corner, corner, new(40f, -310f), new(330f, 100f), new Color(0f, 0f, 0f, 0.4f), 50f);
        var icon = Panel(box.Node, "GoldIcon", new(0f, 0.5f), new(0f, 0.5f), new(12f, 0f), new(80f, 80f), Color.White, 0f);
        icon.Sprite = LaunchIcons.Coin;
        var amount = Text(box.Node, "Amount", "12,340", 54f, new(0f, 0.5f), new(110f, 0f), new(210f, 80f));
        // Text pivots on its centre, which would start this 210 wide box at 110 - 105 = 5, over
        // the icon at 12 to 92. Pivoting on the left edge makes 110 the start of the text.
        amount.Object.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
        amount.Align = TextAlign.Left;
    }

    private static void IconRow(Node parent)
    {
        var corner = new Vector2(1f, 1f);
        var icons = new[] { ShowcaseIcons.Music, ShowcaseIcons.Star };
        for (int i = 0; i < icons.Length; i++)
        {
            // Plates run leftwards from the right edge, so the first icon is the rightmost; a step
            // of 130 for a width of 110 leaves gaps of 20.
            var plate = Panel(parent, $"Icon{i}", corner, corner, new(-40f - i * 130f, -310f), new(110f, 110f), Color.FromHex("#F4F7FB"), 28f);
            var icon = Panel(plate.Node, "Glyph", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(80f, 80f), Color.White, 0f);
            icon.Sprite = icons[i];
            plate.Object.AddComponent<Button>();
        }
    }

    private static void Progress(Node parent)
    {
        Text(parent, "LevelLabel", "LEVEL 7  →  8", 48f, UiParts.Bottom, new(0f, 520f), new(700f, 70f));
        var track = Panel(parent, "Track", UiParts.Bottom, UiParts.Bottom, new(0f, 430f), new(760f, 56f), new Color(0f, 0f, 0f, 0.45f), 28f);
        var fill = Filled(track.Node, "Fill", Color.FromHex("#5BE37D"), FillDirection.LeftToRight);
        fill.CornerRadius = 28f;
        // Yoyo runs the fill back from 1 to 0.15, so the bar never jumps.
        Tweens.To(() => fill.FillAmount, v => fill.FillAmount = v, 1f, 2.5f).From(0.15f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var stripe = Panel(parent, "Stripe", UiParts.Bottom, UiParts.Bottom, new(0f, 380f), new(760f, 16f), Color.White, 0f);
        stripe.Sprite = ShowcaseIcons.Gradient;

        var corner = new Vector2(1f, 0f);
        var timerBack = Panel(parent, "TimerBack", corner, corner, new(-50f, 400f), new(120f, 120f), new Color(0f, 0f, 0f, 0.45f), 60f);
        var timer = Filled(timerBack.Node, "Timer", Color.FromHex("#FFD34D"), FillDirection.Radial);
        // Restart drops from 1 to 0 and the linear ease keeps the speed even, so the dial sweeps
        // one way like a clock.
        Tweens.To(() => timer.FillAmount, v => timer.FillAmount = v, 1f, 3f).From(0f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    private static void PlayButton(Node parent)
    {
        var image = Panel(parent, "Play", UiParts.Bottom, UiParts.Bottom, new(0f, 170f), new(560f, 170f), Color.FromHex("#35C46A"), 50f);
        var label = Text(image.Node, "Label", "PLAY", 84f, new(0.5f, 0.5f), Vector2.Zero, new(540f, 150f));
        var button = image.Object.AddComponent<Button>();
        // Captured by the click handler, so the count lasts between presses; raised before it is
        // shown, it reads 1 on the first.
        int presses = 0;
        button.OnClick.Add(() => label.Text = $"PLAY ×{++presses}");
    }

    private static Image Panel(Node parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Color color, float radius)
    {
        var image = UiBuilder.Anchored(parent, name, anchor, pivot, position, size).Object.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>
    /// Takes its size from the parent it is stretched over; the caller drives FillAmount.
    /// </summary>
    private static FilledImage Filled(Node parent, string name, Color color, FillDirection direction)
    {
        var image = UiBuilder.Stretched(parent, name).Object.AddComponent<FilledImage>();
        image.Color = color;
        image.Direction = direction;
        return image;
    }

    private static Label Text(Node parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box) =>
        Configure(parent, name, text, size, anchor, position, box, rich: false);

    private static Label Rich(Node parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box) =>
        Configure(parent, name, text, size, anchor, position, box, rich: true);

    /// <summary>
    /// The position is that of the box's centre, whatever the anchor; a caller that aligns by an
    /// edge must change the pivot afterwards.
    /// </summary>
    private static Label Configure(Node parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, bool rich)
    {
        var obj = UiBuilder.Anchored(parent, name, anchor, UiParts.Centre, position, box).Object;
        var label = rich ? obj.AddComponent<RichLabel>() : obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        return label;
    }
}
