using Stackway.Engine;

namespace Stackway.Game.Startup;

/// <summary>
/// The game's icon, drawn in code at any size: a stack of golden blocks on a bridge tile over the water, on a rounded
/// sky-blue square. The window shows it, the Linux archive carries it as a PNG for the desktop entry, and the Windows
/// program carries it as its icon resource (an .ico file of every size, made at build time).
/// </summary>
internal static class GameIcon
{
    /// <summary>The size of the PNG file: what desktops ask for in a launcher.</summary>
    public const int FileSize = 256;

    private const int WindowSize = 64;

    private static readonly (byte r, byte g, byte b) skyTop = (120, 205, 255);
    private static readonly (byte r, byte g, byte b) skyBottom = (40, 150, 235);
    private static readonly (byte r, byte g, byte b) water = (20, 105, 200);
    private static readonly (byte r, byte g, byte b) foam = (150, 220, 255);
    private static readonly (byte r, byte g, byte b) tile = (196, 140, 82);
    private static readonly (byte r, byte g, byte b) tileEdge = (130, 86, 44);
    private static readonly (byte r, byte g, byte b) gold = (255, 200, 40);
    private static readonly (byte r, byte g, byte b) goldEdge = (205, 140, 18);

    /// <summary>The icon at the size a window's title bar and task bar use.</summary>
    public static FrameImage ForWindow() => Draw(WindowSize);

    /// <summary>
    /// Writes the icon as a <see cref="FileSize"/>-pixel PNG, or for a path ending in .ico as a Windows icon file drawn at
    /// each of <see cref="IconFile.Sizes"/>; 0, or 1 after one line on <paramref name="error"/>.
    /// </summary>
    public static int Write(string path, TextWriter error)
    {
        try
        {
            if (IsIconFile(path))
                WriteIconFile(path);
            else
                Draw(FileSize).SavePng(path);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PrintableText.WriteLine(error, $"could not write the icon {path}: {e.Message}");
            return 1;
        }
    }

    /// <summary>True when <paramref name="path"/> names a Windows icon file.</summary>
    public static bool IsIconFile(string path) => string.Equals(Path.GetExtension(path), ".ico", StringComparison.OrdinalIgnoreCase);

    private static void WriteIconFile(string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        AtomicFile.Write(full, IconFile.Encode(IconFile.Sizes.Select(Draw).ToArray()));
    }

    /// <summary>The icon, <paramref name="size"/> pixels square, RGBA; outside the rounded square it is clear.</summary>
    public static FrameImage Draw(int size)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // The centre of the pixel, in units of the icon's side.
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                var (r, g, b) = ColourAt(u, v);
                int i = (y * size + x) * 4;
                pixels[i] = r;
                pixels[i + 1] = g;
                pixels[i + 2] = b;
                pixels[i + 3] = (byte)(255 * Coverage(u, v, 1f / size));
            }
        return FrameImage.FromPixels(size, size, pixels);
    }

    private static (byte, byte, byte) ColourAt(float u, float v)
    {
        const float blockWidth = 0.4f, blockHeight = 0.085f, stackBase = 0.66f;
        if (Math.Abs(u - 0.5f) < blockWidth / 2 && v < stackBase && v > stackBase - 5 * blockHeight)
        {
            // Five blocks, each with a darker rim, the top one a little paler as if lit.
            float inBlock = (stackBase - v) % blockHeight / blockHeight;
            bool rim = inBlock < 0.14f || Math.Abs(u - 0.5f) > blockWidth / 2 - 0.025f;
            return rim ? goldEdge : gold;
        }
        if (v >= stackBase && v < stackBase + 0.07f && u > 0.12f && u < 0.88f)
        {
            // The bridge tile the stack stands on, its planks marked.
            bool seam = v > stackBase + 0.055f || (u - 0.12f) % 0.152f < 0.012f;
            return seam ? tileEdge : tile;
        }
        if (v >= stackBase)
        {
            float wave = 0.80f + 0.012f * MathF.Sin(u * 28f);
            return Math.Abs(v - wave) < 0.012f ? foam : water;
        }
        return Mix(skyTop, skyBottom, v / stackBase);
    }

    private static (byte, byte, byte) Mix((byte r, byte g, byte b) a, (byte r, byte g, byte b) b, float t) =>
        ((byte)(a.r + (b.r - a.r) * t), (byte)(a.g + (b.g - a.g) * t), (byte)(a.b + (b.b - a.b) * t));

    /// <summary>How much of the pixel the rounded square covers, smoothed over one pixel at its edge.</summary>
    private static float Coverage(float u, float v, float pixel)
    {
        const float half = 0.5f, radius = 0.2f;
        float dx = Math.Max(Math.Abs(u - half) - (half - radius), 0f);
        float dy = Math.Max(Math.Abs(v - half) - (half - radius), 0f);
        float outside = MathF.Sqrt(dx * dx + dy * dy) - radius;
        return Math.Clamp(0.5f - outside / pixel, 0f, 1f);
    }
}
