using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Tools.Showcase;

/// <summary>Icons only the showcase uses (the coin is the launch interface's), painted in code on the unit square of their image.</summary>
/// <remarks>Painters run every frame, so their colours are parsed once here.</remarks>
internal static class ShowcaseIcons
{
    private static readonly Color ink = Color.FromHex("#2E3A59");
    private static readonly Color starGold = Color.FromHex("#FFB92E");

    public static readonly Sprite Music = Sprite.Icon("Music", static c =>
    {
        c.Circle(new Vector2(0.3f, 0.27f), 0.13f, ink);
        c.Circle(new Vector2(0.72f, 0.35f), 0.13f, ink);
        c.Rect(new Vector2(0.38f, 0.27f), new Vector2(0.07f, 0.5f), ink);
        c.Rect(new Vector2(0.8f, 0.35f), new Vector2(0.07f, 0.45f), ink);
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
            float radius = i % 2 == 0 ? 0.46f : 0.19f;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        // A star is not convex: a fan from its centre covers it.
        for (int i = 0; i < 10; i++)
            c.Triangle(centre, points[i], points[(i + 1) % 10], starGold);
    });

    public static readonly Sprite Gradient = Sprite.Procedural("Gradient", 64, 8, static (x, _) =>
        Color.Lerp(Color.FromHex("#FF6B6B"), Color.FromHex("#FFD93D"), x / 63f));
}
