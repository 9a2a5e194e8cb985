using Stackway.Engine;
using System.Numerics;

namespace Stackway.Sdk;

/// <summary>
/// What the local network's house advert promotes: a figure that turns on a stage, its name and its offer (a price).
/// </summary>
/// <param name="Name">The headline, such as a character's name.</param>
/// <param name="Offer">The line under it, such as "500 gold".</param>
/// <param name="Accent">Colour of the stage's light and the offer's plate.</param>
/// <param name="PaintFigure">
/// Paints the figure on the stage's unit square (y up, feet on the stage at y 0.2) turned by the given degrees about
/// its upright axis; it runs every frame the advert is drawn, so it should allocate nothing.
/// </param>
public sealed record HouseAdvert(string Name, string Offer, Color Accent, Action<IconCanvas, float> PaintFigure)
{
    private static readonly Color block = Color.FromHex("#F2B134");
    private static readonly Color blockSide = Color.FromHex("#B97F1C");

    /// <summary>The advert shown when the game gives none: a stack of blocks turning.</summary>
    public static HouseAdvert Default { get; } = new("Stackway", "Bridge the water", Color.FromHex("#3C8DDE"), PaintStack);

    private static void PaintStack(IconCanvas canvas, float degrees)
    {
        // The block's front narrows as it turns and its side widens, over the same footprint.
        float front = 0.3f * MathF.Abs(MathF.Cos(degrees * MathF.PI / 180f));
        for (int i = 0; i < 5; i++)
        {
            var min = new Vector2(0.35f, 0.2f + i * 0.09f);
            canvas.Rect(min, new Vector2(front, 0.08f), block);
            canvas.Rect(min + new Vector2(front, 0f), new Vector2(0.3f - front, 0.08f), blockSide);
        }
    }
}
