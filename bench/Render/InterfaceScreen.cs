/*
 * Builds twelve rows under one canvas, each with a rounded panel, a text, an icon and a partly
 * filled image. Even and odd rows take different text types and fill directions, so both kinds are
 * drawn. New objects go to the current host, so RenderScenes calls Build right after BuildBoxes
 * has made BoxesWithInterface current.
 */
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Bench;

/// <summary>A screen's worth of widgets for the render benchmark: a dozen outlined labels, rich text, rounded panels, icons and fills.</summary>
internal static class InterfaceScreen
{
    public static void Build()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        // Made once outside the loop, so all twelve icons share one sprite. The circle of radius
        // 0.45 around 0.5 spans 0.05 to 0.95.
        var star = Sprite.Icon("Star", static c =>
        {
            c.Circle(new Vector2(0.5f), 0.45f, Color.Yellow);
            c.Triangle(new Vector2(0.2f, 0.3f), new Vector2(0.8f, 0.3f), new Vector2(0.5f, 0.9f), Color.White);
        });
        for (int i = 0; i < 12; i++)
        {
            var row = new SceneObject($"Row{i}", canvas.Node);
            var rect = row.AddComponent<UiRect>();
            rect.Size = new Vector2(900f, 120f);
            // Steps of 140 with a row height of 120 leave gaps of 20: row 0 sits at 800 and row 11
            // at -740.
            rect.AnchoredPosition = new Vector2(0f, 800f - i * 140f);
            var panel = row.AddComponent<Image>();
            panel.Color = new Color(0f, 0f, 0f, 0.4f);
            panel.CornerRadius = 30f;
            var text = new SceneObject("Text", row.Node);
            text.AddComponent<UiRect>().Size = new Vector2(700f, 100f);
            var label = i % 2 == 0 ? text.AddComponent<Label>() : text.AddComponent<RichLabel>();
            label.Text = i % 2 == 0 ? $"Level {i + 1}  12,345 gold" : "<color=#FFD34D>Reward</color> <b>x3</b> <size=30>after the advert</size>";
            var icon = new SceneObject("Icon", row.Node);
            var iconRect = icon.AddComponent<UiRect>();
            iconRect.Size = new Vector2(90f, 90f);
            iconRect.AnchoredPosition = new Vector2(-380f, 0f);
            icon.AddComponent<Image>().Sprite = star;
            var fill = new SceneObject("Fill", row.Node);
            var fillRect = fill.AddComponent<UiRect>();
            fillRect.Size = new Vector2(90f, 90f);
            fillRect.AnchoredPosition = new Vector2(380f, 0f);
            var filled = fill.AddComponent<FilledImage>();
            filled.FillAmount = 0.6f;
            filled.Direction = i % 2 == 0 ? FillDirection.Radial : FillDirection.BottomToTop;
        }
    }
}
