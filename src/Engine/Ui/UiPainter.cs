/*
 * Turns widget rectangles, given in the widget's own space with y up, into raylib calls in screen
 * pixels with y down. DrawImage works out the tint, the fitted rectangle and the part of it that
 * the fill shows, then hands over to the solid, icon, texture or pie method; DrawText passes
 * labels on to the TextPainter. Textures are uploaded the first time their sprite is drawn and
 * stay cached until Dispose, which has to run while the window is still open.
 */
using Raylib_cs;
using System.Numerics;

namespace Stackway.Engine;

/// <summary>Draws images, sprites and text for the interface renderer. Needs an open window.</summary>
internal sealed class UiPainter : IDisposable
{
    /// <summary>
    /// Shared by all icons, so Begin must set the frame, rectangle and colour before each sprite
    /// paints.
    /// </summary>
    private readonly ScreenIconCanvas icons = new();
    /// <summary>
    /// Keyed by sprite instance: two sprites with equal names or pixels get a texture each.
    /// </summary>
    private readonly Dictionary<Sprite, Texture2D> textures = new(ReferenceEqualityComparer.Instance);

    /// <param name="log">Receives the warning when no font could be loaded.</param>
    /// <param name="font">The font rasterised ahead and the file it came from (<see cref="FontAtlas.MakeInBackground"/>).</param>
    public UiPainter(EngineLog? log, (FontAtlas? Atlas, string? Path) font)
    {
        Text = new TextPainter(new FontLibrary(log, font.Atlas, font.Path));
    }

    public TextPainter Text { get; }

    public void DrawText(Label label, in WidgetFrame frame, bool rich) => Text.Draw(label, frame, rich);

    public void DrawImage(Image image, in WidgetFrame frame, float fill, FillDirection direction)
    {
        if (fill <= 0f)
            return;
        var color = Tinted(image.Color, frame.Tint);
        if (color.A <= 0f)
            return;
        var rect = frame.LocalRect;
        // A pie takes its size from the whole rectangle and ignores the sprite, the aspect setting
        // and the corner radius.
        if (direction == FillDirection.Radial)
        {
            DrawPie(frame, rect, fill, color);
            return;
        }
        var sprite = image.Sprite;
        if (sprite is not null && image.PreserveAspect)
            rect = Fit(rect, sprite.IsIcon ? 1f : (float)sprite.Width / sprite.Height);
        // The fill is cut from the fitted rectangle, so half a fill shows half of the picture and
        // not half of the widget.
        var shown = Portion(rect, fill, direction);
        if (sprite is null)
            DrawSolid(frame, shown, image.CornerRadius, color);
        else if (sprite.IsIcon)
            DrawIcon(sprite, frame, rect, shown, fill, color);
        else
            DrawTexture(sprite, frame, rect, shown, color);
    }

    private static void DrawSolid(in WidgetFrame frame, in Rect rect, float cornerRadius, Color color)
    {
        var c = ColorConvert.ToRaylib(color);
        // A raylib rectangle of this kind has no rotation, so a turned widget is drawn as two
        // triangles sharing the diagonal from Min to Max, with square corners.
        if (!frame.IsUpright)
        {
            var a = frame.ToPixels(rect.Min);
            var b = frame.ToPixels(new Vector2(rect.Max.X, rect.Min.Y));
            var d = frame.ToPixels(new Vector2(rect.Min.X, rect.Max.Y));
            var e = frame.ToPixels(rect.Max);
            ScreenIconCanvas.ScreenTriangle(a, b, e, c);
            ScreenIconCanvas.ScreenTriangle(a, e, d, c);
            return;
        }
        var (x, y, w, h) = frame.PixelRect(rect);
        var pixels = new Rectangle(x, y, w, h);
        if (cornerRadius > 0f)
        {
            float shortest = MathF.Min(w, h);
            // Raylib takes roundness as the radius over half the shorter side. A corner radius of
            // 10 at scale 2 on a 100 pixel side gives 0.4, which is 20 pixels; 1 is the limit,
            // where the short ends become half circles.
            float roundness = shortest <= 0f ? 0f : Mathf.Clamp01(2f * cornerRadius * frame.Scale / shortest);
            Raylib.DrawRectangleRounded(pixels, roundness, 10, c);
        }
        else
            Raylib.DrawRectangleRec(pixels, c);
    }

    private void DrawIcon(Sprite sprite, in WidgetFrame frame, in Rect full, in Rect shown, float fill, Color color)
    {
        // The scissor area is aligned to the screen, so it can cut only an upright icon; a turned
        // one is drawn whole whatever its fill.
        bool clip = fill < 1f && frame.IsUpright;
        if (clip)
        {
            var (x, y, w, h) = frame.PixelRect(shown);
            Raylib.BeginScissorMode((int)MathF.Floor(x), (int)MathF.Floor(y), (int)MathF.Ceiling(w), (int)MathF.Ceiling(h));
        }
        // The icon is laid out on the full rectangle, so a partial fill cuts it off instead of
        // squeezing it.
        icons.Begin(frame, full, color);
        sprite.Paint(icons);
        if (clip)
            Raylib.EndScissorMode();
    }

    private void DrawTexture(Sprite sprite, in WidgetFrame frame, in Rect full, in Rect shown, Color color)
    {
        var texture = TextureOf(sprite);
        // The source is the part of the texture that the shown part of the rectangle covers (texture rows run down).
        float u0 = (shown.Min.X - full.Min.X) / full.Size.X, u1 = (shown.Max.X - full.Min.X) / full.Size.X;
        // The vertical axis flips here: a quarter fill from the bottom gives v0 = 0.75 and v1 = 1,
        // the last rows of the texture.
        float v0 = (full.Max.Y - shown.Max.Y) / full.Size.Y, v1 = (full.Max.Y - shown.Min.Y) / full.Size.Y;
        var source = new Rectangle(u0 * texture.Width, v0 * texture.Height, (u1 - u0) * texture.Width, (v1 - v0) * texture.Height);
        var centre = frame.ToPixels(shown.Center);
        float scale = frame.Scale;
        var size = shown.Size * scale;
        var dest = new Rectangle(centre.X, centre.Y, size.X, size.Y);
        // Raylib puts the origin point at the target's position and rotates about it, so half the
        // size as origin makes the position the centre.
        Raylib.DrawTexturePro(texture, source, dest, size * 0.5f, frame.ScreenRotation, ColorConvert.ToRaylib(color));
    }

    private static void DrawPie(in WidgetFrame frame, in Rect rect, float fill, Color color)
    {
        var centre = frame.ToPixels(rect.Center);
        float radius = MathF.Min(rect.Size.X, rect.Size.Y) * 0.5f * frame.Scale;
        // Raylib measures angles from the right, clockwise on screen, so -90 starts the pie at the
        // top. A fill of 0.25 sweeps 90 degrees in 12 segments.
        float start = -90f + frame.ScreenRotation;
        Raylib.DrawCircleSector(centre, radius, start, start + 360f * fill, Math.Max(8, (int)(48 * fill)), ColorConvert.ToRaylib(color));
    }

    private Texture2D TextureOf(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var texture))
            return texture;
        texture = Upload(sprite);
        textures[sprite] = texture;
        return texture;
    }

    private static unsafe Texture2D Upload(Sprite sprite)
    {
        // The array has to stay pinned only until LoadTextureFromImage has copied it to the
        // graphics card. The image must not be unloaded, because its data is managed memory that
        // raylib did not allocate.
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    /// <summary>The part of <paramref name="rect"/> shown at <paramref name="fill"/> for a linear direction.</summary>
    internal static Rect Portion(in Rect rect, float fill, FillDirection direction) => direction switch
    {
        FillDirection.LeftToRight => new Rect(rect.Min, new Vector2(rect.Size.X * fill, rect.Size.Y)),
        FillDirection.RightToLeft => new Rect(new Vector2(rect.Max.X - rect.Size.X * fill, rect.Min.Y), new Vector2(rect.Size.X * fill, rect.Size.Y)),
        FillDirection.BottomToTop => new Rect(rect.Min, new Vector2(rect.Size.X, rect.Size.Y * fill)),
        FillDirection.TopToBottom => new Rect(new Vector2(rect.Min.X, rect.Max.Y - rect.Size.Y * fill), new Vector2(rect.Size.X, rect.Size.Y * fill)),
        _ => rect,
    };

    /// <summary>The largest rectangle of the given aspect (width over height) centred in <paramref name="rect"/>.</summary>
    private static Rect Fit(in Rect rect, float aspect)
    {
        var size = rect.Size;
        // A 200 x 100 rectangle with aspect 1 is wider than asked, so the height is kept and the
        // result is 100 x 100.
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        return new Rect(rect.Center - fitted * 0.5f, fitted);
    }

    /// <summary>
    /// Alpha is left alone, so a tint darkens or brightens without changing transparency.
    /// </summary>
    private static Color Tinted(Color c, float tint) => tint == 1f ? c : new Color(c.R * tint, c.G * tint, c.B * tint, c.A);

    public void Dispose()
    {
        // Textures live on the graphics card, where the garbage collector does not free them.
        foreach (var t in textures.Values)
            Raylib.UnloadTexture(t);
        textures.Clear();
        Text.Dispose();
    }
}
