namespace Stackway.Engine;

/// <summary>Draws every canvas of a host over the 3D scene, in sort order, widgets in sibling order.</summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly UiPainter painter;

    /// <param name="log">Receives the warning when no font could be loaded.</param>
    /// <param name="font">The font rasterised ahead and the file it came from (<see cref="FontAtlas.MakeInBackground"/>).</param>
    public UiRenderer(EngineLog? log, (FontAtlas? Atlas, string? Path) font)
    {
        painter = new UiPainter(log, font);
    }

    public void Draw(GameHost host)
    {
        var ui = host.FindSystem<UiSystem>();
        if (ui is null)
            return;
        ui.Layout();
        painter.Text.BeginFrame();
        var visitor = new DrawVisitor(painter);
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            UiWalker.Walk(canvases[i], canvases[i].Mapping, ref visitor);
    }

    private readonly struct DrawVisitor(UiPainter painter) : UiWalker.IVisitor
    {
        public void Visit(Graphic graphic, in WidgetFrame frame) => graphic.Draw(painter, frame);
    }

    /// <summary>Outlined labels drawn from their own texture so far.</summary>
    public int CachedTextDraws => painter.Text.CachedDraws;

    /// <summary>Textures held for outlined labels now.</summary>
    public int CachedTextTextures => painter.Text.CachedTextures;

    public void Dispose() => painter.Dispose();
}
