/*
 * Defines each launch icon as a static sprite whose painter draws simple shapes in coordinates
 * from 0 to 1. Shapes are laid down back to front, so the order of calls within a painter decides
 * what covers what. The on and off pairs share a helper for the common picture, and the off
 * version adds a red mark. The painters capture nothing and read only the static colours.
 */
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Screens.Shared;

/// <summary>The launch interface's icons, painted in code on the unit square of their image (y up).</summary>
/// <remarks>Painters run every frame they are drawn, so their colours are parsed once here.</remarks>
internal static class LaunchIcons
{
    /// <summary>
    /// Static fields initialise in textual order, so the colours stand above the sprites whose
    /// painters read them.
    /// </summary>
    private static readonly Color ink = Color.FromHex("#2E3A59");
    private static readonly Color off = Color.FromHex("#E5484D");
    private static readonly Color darkGold = Color.FromHex("#C98A10");
    private static readonly Color gold = Color.FromHex("#FFC83D");
    private static readonly Color midGold = Color.FromHex("#E0A020");
    private static readonly Color white = Color.White;

    public static readonly Sprite Coin = Sprite.Icon("Coin", static c =>
    {
        var centre = new Vector2(0.5f, 0.5f);
        // The smaller gold disc covers all but a rim 0.08 wide.
        c.Circle(centre, 0.48f, darkGold);
        c.Circle(centre, 0.4f, gold);
        c.Ring(centre, 0.28f, 0.33f, midGold);
        // Spans 0.44 to 0.56 across and 0.3 to 0.7 up, which centres the bar on the coin.
        c.Rect(new Vector2(0.44f, 0.3f), new Vector2(0.12f, 0.4f), darkGold);
    });

    public static readonly Sprite Gear = Sprite.Icon("Gear", static c =>
    {
        var centre = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < 8; i++)
        {
            // Eight teeth, 45 degrees apart. Each starts at 0.2, inside the 0.34 disc drawn next,
            // so no gap shows at its root.
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Line(centre + dir * 0.2f, centre + dir * 0.45f, 0.16f, white);
        }
        c.Circle(centre, 0.34f, white);
        c.Circle(centre, 0.14f, ink);
    });

    public static readonly Sprite Play = Sprite.Icon("Play", static c =>
        c.Triangle(new Vector2(0.22f, 0.12f), new Vector2(0.22f, 0.88f), new Vector2(0.88f, 0.5f), white));

    public static readonly Sprite MusicOn = Sprite.Icon("MusicOn", static c => Note(c, null));

    public static readonly Sprite MusicOff = Sprite.Icon("MusicOff", static c => Note(c, off));

    public static readonly Sprite SfxOn = Sprite.Icon("SfxOn", static c =>
    {
        Speaker(c);
        Arc(c, new Vector2(0.5f, 0.5f), 0.2f);
        Arc(c, new Vector2(0.5f, 0.5f), 0.36f);
    });

    public static readonly Sprite SfxOff = Sprite.Icon("SfxOff", static c =>
    {
        Speaker(c);
        // The cross spans 0.58 to 0.86 across, clear of the speaker cone that ends at 0.48.
        Cross(c, new Vector2(0.72f, 0.5f), 0.14f);
    });

    public static readonly Sprite VibrationOn = Sprite.Icon("VibrationOn", static c =>
    {
        Phone(c);
        // The phone covers 0.3 to 0.7 across, so waves centred on 0.14 and 0.86 stand free on
        // either side.
        Wiggle(c, 0.14f);
        Wiggle(c, 0.86f);
    });

    public static readonly Sprite VibrationOff = Sprite.Icon("VibrationOff", static c =>
    {
        Phone(c);
        c.Line(new Vector2(0.15f, 0.15f), new Vector2(0.85f, 0.85f), 0.09f, off);
    });

    public static readonly Sprite GhostsOn = Sprite.Icon("GhostsOn", static c => Ghost(c, null));

    public static readonly Sprite GhostsOff = Sprite.Icon("GhostsOff", static c => Ghost(c, off));

    /// <summary>A padlock painted white, so its image's colour tints it.</summary>
    public static readonly Sprite Lock = Sprite.Icon("Lock", static c =>
    {
        // The body reaches up to 0.58, just under the ring's centre at 0.6, so it covers the lower
        // half and leaves the upper half as the shackle.
        c.Ring(new Vector2(0.5f, 0.6f), 0.16f, 0.25f, white);
        c.RoundedRect(new Vector2(0.18f, 0.08f), new Vector2(0.64f, 0.5f), 0.08f, white);
    });

    public static readonly Sprite Spinner = Sprite.Icon("Spinner", static c =>
    {
        var centre = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < 8; i++)
        {
            // Starts at the top and, as y points up, a falling angle goes clockwise.
            float a = MathF.PI / 2f - i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Dots shrink and fade with i: the first has radius 0.146 and alpha 1, the last 0.062
            // and 0.3.
            c.Circle(centre + dir * 0.36f, 0.05f + 0.012f * (8 - i), new Color(1f, 1f, 1f, 1f - i * 0.1f));
        }
    });

    /// <summary>
    /// A null strike leaves the note plain; a colour adds a diagonal bar, drawn last so it lies
    /// over the note.
    /// </summary>
    private static void Note(IconCanvas c, Color? strike)
    {
        c.Circle(new Vector2(0.3f, 0.27f), 0.13f, ink);
        c.Circle(new Vector2(0.72f, 0.35f), 0.13f, ink);
        c.Rect(new Vector2(0.37f, 0.27f), new Vector2(0.07f, 0.5f), ink);
        c.Rect(new Vector2(0.79f, 0.35f), new Vector2(0.07f, 0.45f), ink);
        // The slanted beam overlaps both stem tops: the left stem ends at its upper edge, 0.77,
        // and the right one at 0.8, inside its 0.72 to 0.85.
        Span<Vector2> beam = [new(0.37f, 0.77f), new(0.86f, 0.85f), new(0.86f, 0.72f), new(0.37f, 0.64f)];
        c.Polygon(beam, ink);
        if (strike is { } colour)
            c.Line(new Vector2(0.12f, 0.12f), new Vector2(0.88f, 0.88f), 0.09f, colour);
    }

    /// <summary>A sheet ghost: round head, wavy hem, two eyes.</summary>
    private static void Ghost(IconCanvas c, Color? strike)
    {
        c.Circle(new Vector2(0.5f, 0.58f), 0.27f, ink);
        // As wide as the head (0.54) and reaching up to its centre at 0.58, so the sides run on
        // smoothly from the round top.
        c.Rect(new Vector2(0.23f, 0.24f), new Vector2(0.54f, 0.34f), ink);
        // Circles at 0.32, 0.5 and 0.68 with radius 0.09 touch edge to edge and fill the body's
        // width exactly, 0.23 to 0.77.
        for (int i = 0; i < 3; i++)
            c.Circle(new Vector2(0.32f + 0.18f * i, 0.24f), 0.09f, ink);
        c.Circle(new Vector2(0.41f, 0.6f), 0.06f, white);
        c.Circle(new Vector2(0.59f, 0.6f), 0.06f, white);
        if (strike is { } colour)
            c.Line(new Vector2(0.12f, 0.12f), new Vector2(0.88f, 0.88f), 0.09f, colour);
    }

    private static void Speaker(IconCanvas c)
    {
        c.Rect(new Vector2(0.12f, 0.38f), new Vector2(0.16f, 0.24f), ink);
        // Starts at 0.26, slightly inside the box that ends at 0.28, so the two join without a
        // seam.
        Span<Vector2> cone = [new(0.26f, 0.38f), new(0.48f, 0.18f), new(0.48f, 0.82f), new(0.26f, 0.62f)];
        c.Polygon(cone, ink);
    }

    /// <summary>
    /// Approximates a curve opening to the right with straight lines; neighbouring segments share
    /// an end point, so it stays unbroken.
    /// </summary>
    private static void Arc(IconCanvas c, Vector2 centre, float radius)
    {
        const int Segments = 6;
        // 50 degrees each side of straight right, so six segments cover 100 degrees in all.
        const float Half = MathF.PI / 3.6f;
        for (int i = 0; i < Segments; i++)
        {
            float a0 = -Half + 2f * Half * i / Segments;
            float a1 = -Half + 2f * Half * (i + 1) / Segments;
            c.Line(centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius,
                centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius, 0.06f, ink);
        }
    }

    private static void Cross(IconCanvas c, Vector2 centre, float half)
    {
        c.Line(centre - new Vector2(half, half), centre + new Vector2(half, half), 0.08f, off);
        c.Line(centre + new Vector2(-half, half), centre + new Vector2(half, -half), 0.08f, off);
    }

    private static void Phone(IconCanvas c)
    {
        c.RoundedRect(new Vector2(0.3f, 0.1f), new Vector2(0.4f, 0.8f), 0.08f, ink);
        // The white screen leaves a border of 0.05 at the sides, 0.08 at the top and 0.12 at the
        // bottom.
        c.RoundedRect(new Vector2(0.35f, 0.22f), new Vector2(0.3f, 0.6f), 0.03f, white);
    }

    /// <summary>
    /// Draws a zigzag from 0.3 to 0.7 up, swinging 0.05 to each side of x.
    /// </summary>
    private static void Wiggle(IconCanvas c, float x)
    {
        c.Line(new Vector2(x, 0.3f), new Vector2(x + 0.05f, 0.4f), 0.05f, ink);
        c.Line(new Vector2(x + 0.05f, 0.4f), new Vector2(x - 0.05f, 0.6f), 0.05f, ink);
        c.Line(new Vector2(x - 0.05f, 0.6f), new Vector2(x, 0.7f), 0.05f, ink);
    }
}
