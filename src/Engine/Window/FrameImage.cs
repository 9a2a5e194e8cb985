using Raylib_cs;

namespace Stackway.Engine;

/// <summary>The pixels of one drawn frame, top row first, four bytes (RGBA) per pixel.</summary>
public sealed class FrameImage
{
    internal FrameImage(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>An image of <paramref name="width"/> by <paramref name="height"/> pixels drawn in code: RGBA bytes, top row first.</summary>
    public static FrameImage FromPixels(int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"a {width} x {height} image has {width * height * 4} bytes, found {pixels.Length}", nameof(pixels));
        return new FrameImage(width, height, pixels);
    }

    /// <summary>The frame drawn so far on the window, its pending draws flushed first; call it before the frame is presented.</summary>
    internal static unsafe FrameImage FromScreen()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return new FrameImage(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>The colour at pixel (x, y), y down from the top row.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside the {Width} x {Height} frame");
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Writes the frame as a PNG, creating the folder first.</summary>
    public unsafe void SavePng(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        // No window may be open yet (an icon written on its own): keep raylib's file notes off the console.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        fixed (byte* data = Pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib.ExportImage(image, full))
                throw new IOException($"could not write the screenshot {full}");
        }
    }

    /// <summary>Gives the image to raylib for the time of <paramref name="use"/>, without a copy.</summary>
    internal unsafe void WithRaylibImage(Action<Raylib_cs.Image> use)
    {
        fixed (byte* data = Pixels)
            use(new Raylib_cs.Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }
}
