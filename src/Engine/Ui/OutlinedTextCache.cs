using Raylib_cs;

namespace Stackway.Engine;

/// <summary>
/// What an outlined label's pixels depend on, apart from where it stands and how faded it is: the same key draws the
/// same pixels relative to the label's whole-pixel origin, opaque (the label's own alpha is applied when drawn).
/// </summary>
/// <param name="Text">The label's text, tags included.</param>
/// <param name="Rich">Whether tags in the text are read.</param>
/// <param name="Scale">Canvas pixels per canvas unit.</param>
/// <param name="FontSize">The label's size in canvas units.</param>
/// <param name="Align">How lines of unequal width stand against one another.</param>
/// <param name="Color">The label's colour as RGBA bytes, its alpha left out.</param>
/// <param name="OutlineColor">The outline's colour as RGBA bytes, alpha included.</param>
/// <param name="OutlineWidth">The outline's width in canvas units.</param>
/// <param name="Width">The texture's width in pixels, the outlined glyphs and their margin.</param>
/// <param name="Height">The texture's height in pixels.</param>
internal readonly record struct OutlinedTextKey(string Text, bool Rich, float Scale, float FontSize, TextAlign Align,
    uint Color, uint OutlineColor, float OutlineWidth, int Width, int Height);

/// <summary>
/// Outlined labels rendered once into a texture of their own and drawn from it as one quad while their key holds: an
/// outline is nine passes over every glyph, which a software rasteriser pays for in every frame. The key leaves out
/// the place and the fade, so floating, fading texts and every copy of one text share a texture. A key seen for the
/// first time is not given a texture (a count running up would make one a frame): it is drawn directly, through the
/// one scratch texture when translucent so it fades as a whole like a cached one. Opaque labels get at most one new
/// texture a frame between them: rendering into a texture stalls a software rasteriser, and a screen that opens with a
/// dozen labels would otherwise pay for them all in its second frame. Textures not drawn for a while are let go, and
/// past a budget those not drawn in the last frames, so a count that changes every few frames does not pile up textures.
/// </summary>
/// <remarks>Lookups allocate nothing once the table has grown to the number of keys alive at once; entries are pooled.</remarks>
internal sealed class OutlinedTextCache : IDisposable
{
    private const int KeepFrames = 120;

    /// <summary>Textures held before those not drawn in the last frames go; the game's busiest screen draws about twenty.</summary>
    public const int TextureBudget = 48;

    /// <summary>Frames a texture is kept without being drawn while the cache is over its budget.</summary>
    private const int KeepFramesOverBudget = 2;
    private const int OpaqueTexturesPerFrame = 1;

    private sealed class Entry
    {
        public bool Rendered;
        public RenderTexture2D Target;
        public long LastFrame;
    }

    private readonly Dictionary<OutlinedTextKey, Entry> entries = [];
    private readonly List<OutlinedTextKey> stale = [];
    private readonly Stack<Entry> free = new();
    private RenderTexture2D scratch;
    private long frame;
    private long sweptFrame;
    private int opaqueTexturesLeft;

    /// <summary>Labels drawn from their texture so far.</summary>
    public int CachedDraws { get; private set; }

    /// <summary>Textures held for labels now.</summary>
    public int Textures { get; private set; }

    /// <summary>Starts a frame of the interface; textures unused for a while are unloaded.</summary>
    public void BeginFrame()
    {
        frame++;
        opaqueTexturesLeft = OpaqueTexturesPerFrame;
        bool overBudget = Textures > TextureBudget;
        if (!overBudget && frame - sweptFrame < KeepFrames)
            return;
        sweptFrame = frame;
        int keep = overBudget ? KeepFramesOverBudget : KeepFrames;
        foreach (var (key, entry) in entries)
            if (frame - entry.LastFrame > keep)
                stale.Add(key);
        foreach (var key in stale)
        {
            var entry = entries[key];
            Unload(entry);
            entries.Remove(key);
            free.Push(entry);
        }
        stale.Clear();
    }

    /// <summary>
    /// The texture to draw a label of <paramref name="key"/> from, or null to draw it directly; <paramref name="render"/>
    /// says the texture is new and must be drawn into first. A key gets its texture when seen in two frames in a row; an
    /// <paramref name="opaque"/> one, which draws as well without, may wait for a frame with a new texture to spare.
    /// </summary>
    public RenderTexture2D? Lookup(in OutlinedTextKey key, bool opaque, out bool render)
    {
        render = false;
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = free.Count > 0 ? free.Pop() : new Entry();
            entry.Rendered = false;
            entry.LastFrame = frame;
            entries[key] = entry;
            return null;
        }
        bool seenLately = entry.LastFrame >= frame - 1;
        entry.LastFrame = frame;
        if (!entry.Rendered)
        {
            if (!seenLately || (opaque && opaqueTexturesLeft <= 0))
                return null;
            if (opaque)
                opaqueTexturesLeft--;
            entry.Target = ColorTarget(key.Width, key.Height);
            Textures++;
            entry.Rendered = true;
            render = true;
        }
        CachedDraws++;
        return entry.Target;
    }

    /// <summary>
    /// The one texture a translucent label without a texture of its own is drawn through, at least
    /// <paramref name="width"/> by <paramref name="height"/>; it only grows.
    /// </summary>
    public RenderTexture2D Scratch(int width, int height)
    {
        if (scratch.Id == 0 || scratch.Texture.Width < width || scratch.Texture.Height < height)
        {
            int w = Math.Max(width, scratch.Texture.Width), h = Math.Max(height, scratch.Texture.Height);
            if (scratch.Id != 0)
                Raylib.UnloadRenderTexture(scratch);
            scratch = ColorTarget(w, h);
        }
        return scratch;
    }

    /// <summary>
    /// A render texture with a colour buffer only: text is drawn flat, and a depth buffer beside it would double the
    /// memory each cached label holds.
    /// </summary>
    private static unsafe RenderTexture2D ColorTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        return target;
    }

    private void Unload(Entry entry)
    {
        if (entry.Target.Id != 0)
        {
            Raylib.UnloadRenderTexture(entry.Target);
            Textures--;
        }
        entry.Target = default;
        entry.Rendered = false;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            Unload(entry);
        entries.Clear();
        if (scratch.Id != 0)
            Raylib.UnloadRenderTexture(scratch);
        scratch = default;
    }
}
