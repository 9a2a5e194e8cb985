/*
 * Paints three icons from overlapping shapes in 0-to-1 coordinates and computes one gradient strip
 * pixel by pixel. Each sprite is a static readonly field, so its definition is set up once and
 * shared.
 */
using System.Numerics;
using Stackway.Engine;

/// <summary>Icons of the showcase, painted in code on the unit square of their image.</summary>
internal static class ShowcaseIcons
{
    public static readonly Sprite Coin = Sprite.Icon("Coin", static c =>
    {
        var centre = new Vector2(0.5f, 0.5f);
        // Larger discs come first; drawn later, this one would cover the face, ring and bar.
        c.Circle(centre, 0.48f, Color.FromHex("#C98A10"));
        c.Circle(centre, 0.4f, Color.FromHex("#FFC83D"));
        c.Ring(centre, 0.28f, 0.33f, Color.FromHex("#E0A020"));
        c.Rect(new Vector2(0.44f, 0.3f), new Vector2(0.12f, 0.4f), Color.FromHex("#C98A10"));
    });

    public static readonly Sprite Music = Sprite.Icon("Music", static c =>
    {
        var ink = Color.FromHex("#2E3A59");
        c.Circle(new Vector2(0.3f, 0.27f), 0.13f, ink);
        c.Circle(new Vector2(0.72f, 0.35f), 0.13f, ink);
        c.Rect(new Vector2(0.38f, 0.27f), new Vector2(0.07f, 0.5f), ink);
        c.Rect(new Vector2(0.8f, 0.35f), new Vector2(0.07f, 0.45f), ink);
        // The slanted beam spans both stems' outer edges, 0.38 to 0.87, and overlaps their tops at
        // 0.77 and 0.80.
        Span<Vector2> beam = [new(0.38f, 0.77f), new(0.87f, 0.85f), new(0.87f, 0.72f), new(0.38f, 0.64f)];
        c.Polygon(beam, ink);
    });

    public static readonly Sprite Star = Sprite.Icon("Star", static c =>
    {
        var centre = new Vector2(0.5f, 0.47f);
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            // Even points are tips, odd ones notches, 36 degrees apart; point 0 lies at (0.5,
            // 0.93).
            float radius = i % 2 == 0 ? 0.46f : 0.19f;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        var gold = Color.FromHex("#FFB92E");
        // A star is not convex: a fan from its centre covers it.
        for (int i = 0; i < 10; i++)
            c.Triangle(centre, points[i], points[(i + 1) % 10], gold);
    });

    /// <summary>
    /// Dividing by 63f, width minus one, makes the last column exactly the end colour; change both
    /// together.
    /// </summary>
    public static readonly Sprite Gradient = Sprite.Procedural("Gradient", 64, 8, static (x, _) =>
        Color.Lerp(Color.FromHex("#FF6B6B"), Color.FromHex("#FFD93D"), x / 63f));
}
