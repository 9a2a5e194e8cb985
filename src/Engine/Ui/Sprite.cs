namespace Stackway.Engine;

/// <summary>
/// A picture for an <see cref="Image"/>, made in code: either an icon painter that draws shapes on an
/// <see cref="IconCanvas"/> each time the image is drawn (sharp at any size), or a texture whose pixels are computed once.
/// </summary>
public sealed class Sprite
{
    private readonly Action<IconCanvas>? paint;

    private Sprite(string name, Action<IconCanvas>? paint, int width, int height, byte[]? pixels)
    {
        Name = name;
        this.paint = paint;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; }

    /// <summary>Width of a texture sprite in pixels (1 for icons).</summary>
    public int Width { get; }

    /// <summary>Height of a texture sprite in pixels (1 for icons).</summary>
    public int Height { get; }

    /// <summary>True for a sprite drawn by a painter rather than from pixels.</summary>
    public bool IsIcon => paint is not null;

    /// <summary>RGBA bytes, row by row from the top, of a texture sprite.</summary>
    internal byte[]? Pixels { get; }

    /// <summary>A sprite drawn by <paramref name="paint"/> on the unit square of the image.</summary>
    public static Sprite Icon(string name, Action<IconCanvas> paint) =>
        new(name, paint ?? throw new ArgumentNullException(nameof(paint)), 1, 1, null);

    /// <summary>A texture sprite whose pixel at (x, y), y down from the top row, is <paramref name="pixel"/>(x, y).</summary>
    public static Sprite Procedural(string name, int width, int height, Func<int, int, Color> pixel)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"sprite {name}: size {width} x {height} must be positive");
        var bytes = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                int i = (y * width + x) * 4;
                bytes[i] = ToByte(c.R);
                bytes[i + 1] = ToByte(c.G);
                bytes[i + 2] = ToByte(c.B);
                bytes[i + 3] = ToByte(c.A);
            }
        return new Sprite(name, null, width, height, bytes);
    }

    /// <summary>Runs the icon painter on <paramref name="canvas"/>; nothing for a texture sprite.</summary>
    public void Paint(IconCanvas canvas) => paint?.Invoke(canvas);

    private static byte ToByte(float v) => (byte)(Mathf.Clamp01(v) * 255f + 0.5f);

    public override string ToString() => $"Sprite {Name}";
}
