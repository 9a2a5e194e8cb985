using BenchmarkDotNet.Attributes;
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Bench;

/// <summary>
/// One frame of 2,000 boxes in a hidden window: through the engine's renderer (scene walk, culling, batching by mesh and
/// material) against a bare raylib frame drawing the same boxes from a ready-made transform array. The Ratio column of
/// <see cref="EngineRendererFrame"/> is the engine's cost over the bare loop (target under 1.3). The interface variant
/// adds a screen of widgets (labels with outlines, rich text, icons, fills) to show their cost; the allocation column
/// must read 0 B (or "-") throughout.
/// </summary>
/// <remarks>Needs a display: run under <c>xvfb-run -a</c> on a machine without one.</remarks>
[MemoryDiagnoser]
[ShortRunJob]
public class RenderBenchmarks
{
    private const int Columns = 40;
    private const int Rows = 50;
    private const float Spacing = 1.3f;

    private GameHost host = null!;
    private GameHost interfaceHost = null!;
    private GameWindow window = null!;
    private BareBoxLoop bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (!Display.IsAvailable)
            throw new InvalidOperationException(Display.MissingMessage);
        window = new GameWindow(new WindowOptions { Hidden = true, VSync = false, Antialias = false, Resizable = false });
        interfaceHost = new GameHost(new HostOptions { EchoLog = false, Headless = true });
        BuildBoxes(interfaceHost, out _);
        BuildInterface();
        host = new GameHost(new HostOptions { EchoLog = false, Headless = true });
        var (camera, color) = BuildBoxes(host, out var worlds);
        window.PollInput(host);
        bare = new BareBoxLoop(worlds, color, camera.ViewFor(window.Width, window.Height));
        window.Render(host);
        if (window.LastInstanceCount != worlds.Length)
            throw new InvalidOperationException($"only {window.LastInstanceCount} of {worlds.Length} boxes are in view: the comparison would be unfair");
    }

    private static (Camera, Color) BuildBoxes(GameHost target, out Matrix4x4[] worlds)
    {
        target.MakeCurrent();
        target.Time.TargetFrameRate = -1;
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.FarClip = 1000f;
        camera.Node.Position = new Vector3(0f, 110f, -12f);
        camera.Node.LookAt(new Vector3(0f, 0f, Rows * Spacing * 0.5f));
        var material = new Material(Color.FromHex("#E8873A"), "Crate");
        worlds = new Matrix4x4[Columns * Rows];
        for (int i = 0; i < worlds.Length; i++)
        {
            var box = new SceneObject($"Box{i}");
            box.Node.Position = new Vector3((i % Columns - Columns / 2f) * Spacing, 0f, i / Columns * Spacing);
            var renderer = box.AddComponent<MeshRenderer>();
            renderer.Material = material;
            worlds[i] = box.Node.LocalToWorld;
        }
        return (camera, material.Color);
    }

    /// <summary>A screen's worth of widgets: a dozen outlined labels, rich text, rounded panels, icons and fills.</summary>
    private static void BuildInterface()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var star = Sprite.Icon("Star", static c =>
        {
            c.Circle(new Vector2(0.5f), 0.45f, Color.Yellow);
            c.Triangle(new Vector2(0.2f, 0.3f), new Vector2(0.8f, 0.3f), new Vector2(0.5f, 0.9f), Color.White);
        });
        for (int i = 0; i < 12; i++)
        {
            var row = new SceneObject($"Row{i}", canvas.Node);
            var rect = row.AddComponent<UiRect>();
            rect.Size = new Vector2(900f, 120f);
            rect.AnchoredPosition = new Vector2(0f, 800f - i * 140f);
            var panel = row.AddComponent<Image>();
            panel.Color = new Color(0f, 0f, 0f, 0.4f);
            panel.CornerRadius = 30f;
            var text = new SceneObject("Text", row.Node);
            text.AddComponent<UiRect>().Size = new Vector2(700f, 100f);
            var label = i % 2 == 0 ? text.AddComponent<Label>() : text.AddComponent<RichLabel>();
            label.Text = i % 2 == 0 ? $"Level {i + 1}  12,345 gold" : "<color=#FFD34D>Reward</color> <b>x3</b> <size=30>after the advert</size>";
            var icon = new SceneObject("Icon", row.Node);
            var iconRect = icon.AddComponent<UiRect>();
            iconRect.Size = new Vector2(90f, 90f);
            iconRect.AnchoredPosition = new Vector2(-380f, 0f);
            icon.AddComponent<Image>().Sprite = star;
            var fill = new SceneObject("Fill", row.Node);
            var fillRect = fill.AddComponent<UiRect>();
            fillRect.Size = new Vector2(90f, 90f);
            fillRect.AnchoredPosition = new Vector2(380f, 0f);
            var filled = fill.AddComponent<FilledImage>();
            filled.FillAmount = 0.6f;
            filled.Direction = i % 2 == 0 ? FillDirection.Radial : FillDirection.BottomToTop;
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        bare.Dispose();
        window.Dispose();
        host.Dispose();
        interfaceHost.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareRaylibFrame() => bare.DrawFrame();

    [Benchmark]
    public void EngineRendererFrame() => window.Render(host);

    [Benchmark]
    public void EngineRendererFrameWithInterface() => window.Render(interfaceHost);
}
