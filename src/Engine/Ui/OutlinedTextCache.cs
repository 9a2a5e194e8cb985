using Raylib_cs;

namespace Stackway.Engine;

/// <summary>What an outlined label's pixels depend on: the same key draws the same pixels, from the same origin.</summary>
internal readonly record struct OutlinedTextKey(string Text, bool Rich, float Scale, float FontSize, TextAlign Align,
    Color Color, Color OutlineColor, float OutlineWidth, float Left, float Right, float Top, int OriginX, int OriginY, int Width, int Height);

/// <summary>
/// Outlined labels rendered once into a texture of their own and drawn from it as one quad until their key changes:
/// an outline is nine passes over every glyph, which a software rasteriser pays for in every frame. A label whose key
/// changed since the last frame (a count running up, a text floating away) is drawn directly, so animated text is
/// never rendered twice a frame. Textures of labels not drawn for a while are let go.
/// </summary>
internal sealed class OutlinedTextCache : IDisposable
{
    private const int KeepFrames = 120;

    private sealed class Entry
    {
        public OutlinedTextKey Key;
        public bool Rendered;
        public RenderTexture2D Target;
        public long LastFrame;
    }

    private readonly Dictionary<Label, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Label> stale = [];
    private long frame;
    private long sweptFrame;

    /// <summary>Labels drawn from their texture so far.</summary>
    public int CachedDraws { get; private set; }

    /// <summary>Starts a frame of the interface; textures unused for a while are unloaded.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame - sweptFrame < KeepFrames)
            return;
        sweptFrame = frame;
        foreach (var (label, entry) in entries)
            if (frame - entry.LastFrame > KeepFrames)
                stale.Add(label);
        foreach (var label in stale)
        {
            Unload(entries[label]);
            entries.Remove(label);
        }
        stale.Clear();
    }

    /// <summary>
    /// The texture to draw <paramref name="label"/> from, or null to draw it directly; <paramref name="render"/> says the
    /// texture is new and must be drawn into first.
    /// </summary>
    public RenderTexture2D? Lookup(Label label, in OutlinedTextKey key, out bool render)
    {
        render = false;
        if (!entries.TryGetValue(label, out var entry))
        {
            entries[label] = new Entry { Key = key, LastFrame = frame };
            return null;
        }
        bool same = entry.Key == key;
        bool drawnLastFrame = entry.LastFrame >= frame - 1;
        entry.LastFrame = frame;
        if (!same)
        {
            entry.Key = key;
            entry.Rendered = false;
            return null;
        }
        if (entry.Rendered)
        {
            CachedDraws++;
            return entry.Target;
        }
        if (!drawnLastFrame)
            return null;
        if (entry.Target.Id == 0 || entry.Target.Texture.Width != key.Width || entry.Target.Texture.Height != key.Height)
        {
            Unload(entry);
            entry.Target = Raylib.LoadRenderTexture(key.Width, key.Height);
        }
        entry.Rendered = true;
        render = true;
        CachedDraws++;
        return entry.Target;
    }

    private static void Unload(Entry entry)
    {
        if (entry.Target.Id != 0)
            Raylib.UnloadRenderTexture(entry.Target);
        entry.Target = default;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            Unload(entry);
        entries.Clear();
    }
}
