/*
 * Reads colours out of captured frames for the display tests: matching pixels over a whole image
 * or a rectangle, and the single pixel under a projected point. Coordinates are whole pixels with
 * (0, 0) at the top left.
 */
using System.Numerics;

namespace Stackway.Engine.Tests.Rendering;

/// <summary>Questions the display tests ask of a captured frame.</summary>
internal static class FramePixels
{
    /// <summary>The mean x of the pixels that pass <paramref name="match"/>, and how many passed.</summary>
    public static (float MeanX, int Count) Where(FrameImage image, Func<Color, bool> match)
    {
        double sum = 0;
        int count = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                if (match(image.GetPixel(x, y)))
                {
                    sum += x;
                    count++;
                }
        // With no match the mean is NaN, for which every less-than or greater-than check is false,
        // so a position assertion cannot pass on an empty result.
        return (count == 0 ? float.NaN : (float)(sum / count), count);
    }

    /// <summary>
    /// The far edges x1 and y1 are excluded: 70, 190 to 470, 270 covers 400 x 80 pixels.
    /// </summary>
    public static int Count(FrameImage image, int x0, int y0, int x1, int y1, Func<Color, bool> match)
    {
        int count = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(image.GetPixel(x, y)))
                    count++;
        return count;
    }

    public static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    /// <summary>
    /// The default tolerance lets each channel differ by two steps of 1/255; alpha is not compared.
    /// </summary>
    public static bool Near(Color a, Color b, float tolerance = 2.5f / 255f) =>
        MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance;

    public static Color At(FrameImage image, Vector3 screenPoint) => image.GetPixel((int)screenPoint.X, (int)screenPoint.Y);
}
