using Raylib_cs;
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Bench;

/// <summary>One piece of the interface as the bare replay draws it: a quad, or a text at its size.</summary>
internal readonly record struct OverlayPiece(Rectangle Pixels, Raylib_cs.Color Color, string? Text, int FontSize, bool Outlined);

/// <summary>
/// The interface of one frame reduced to what a bare raylib loop can draw alike: every widget the engine drew, a label
/// as raylib's own text at the label's size and place, anything else as a filled quad of its screen rectangle.
/// </summary>
internal sealed class BareOverlay(OverlayPiece[] pieces)
{
    public int Quads => pieces.Count(p => p.Text is null);

    public int Texts => pieces.Count(p => p.Text is not null);

    /// <summary>Labels with an outline, which the engine draws from a texture while they stay unchanged.</summary>
    public int Outlined => pieces.Count(p => p.Outlined);

    /// <summary>Reads the widgets the engine drew in its last frame; call right after that frame.</summary>
    public static BareOverlay Of(GameHost host)
    {
        using var scope = host.Enter();
        var ui = host.GetSystem<UiSystem>();
        var collector = new Collector(new List<OverlayPiece>());
        foreach (var canvas in ui.Canvases)
            UiWalker.Walk(canvas, canvas.Mapping, ref collector);
        return new BareOverlay(collector.Pieces.ToArray());
    }

    public void Draw()
    {
        foreach (var p in pieces)
        {
            if (p.Text is null)
                Raylib.DrawRectangleRec(p.Pixels, p.Color);
            else
                Raylib.DrawText(p.Text, (int)p.Pixels.X, (int)p.Pixels.Y, p.FontSize, p.Color);
        }
    }

    private readonly struct Collector(List<OverlayPiece> pieces) : UiWalker.IVisitor
    {
        public List<OverlayPiece> Pieces => pieces;

        public void Visit(Graphic graphic, in WidgetFrame frame)
        {
            var corners = new[]
            {
                frame.ToPixels(frame.LocalRect.Min), frame.ToPixels(frame.LocalRect.Max),
                frame.ToPixels(new Vector2(frame.LocalRect.Min.X, frame.LocalRect.Max.Y)), frame.ToPixels(new Vector2(frame.LocalRect.Max.X, frame.LocalRect.Min.Y)),
            };
            float x = corners.Min(c => c.X), y = corners.Min(c => c.Y);
            var pixels = new Rectangle(x, y, corners.Max(c => c.X) - x, corners.Max(c => c.Y) - y);
            var c = graphic.Color;
            var color = new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
            pieces.Add(graphic is Label label
                ? new OverlayPiece(pixels, color, label.Text, Math.Max(1, (int)(label.FontSize * frame.Scale)), label.Outline && label.OutlineColor.A > 0f && label.Color.A > 0f)
                : new OverlayPiece(pixels, color, null, 0, false));
        }
    }
}
