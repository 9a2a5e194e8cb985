using Stackway.Engine;
using System.Numerics;

namespace Stackway.Bench;

/// <summary>
/// The scenes the render benchmarks draw, in one hidden window at the game's shipped settings (540 x 960, 4x MSAA,
/// resizable; only vsync off, so frames are not paced): 2,000 boxes, the boxes under a screen of widgets, and a frame
/// of a real level (level 5 in its steady stretch, the interface hidden, as only the world's meshes are compared).
/// Each scene has its bare loop, handed exactly what the engine drew in its first frame of that scene.
/// </summary>
internal sealed class RenderScenes : IDisposable
{
    private const int Columns = 40;
    private const int Rows = 50;
    private const float Spacing = 1.3f;

    private readonly string dataRoot;

    public RenderScenes()
    {
        if (!Display.IsAvailable)
            throw new InvalidOperationException(Display.MissingMessage);
        Window = new GameWindow(new WindowOptions { Hidden = true, VSync = false });
        BoxesWithInterface = new GameHost(new HostOptions { EchoLog = false, Headless = true });
        BuildBoxes(BoxesWithInterface);
        InterfaceScreen.Build();
        Boxes = new GameHost(new HostOptions { EchoLog = false, Headless = true });
        BuildBoxes(Boxes);
        BareBoxes = BareFor(Boxes, "boxes");

        dataRoot = Path.Combine(Path.GetTempPath(), $"stackway-bench-{Guid.NewGuid():N}");
        Level = new SteadyLevel(Path.Combine(dataRoot, "level"));
        Level.Host.MakeCurrent();
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>())
            canvas.Object.SetActive(false);
        BareLevel = BareFor(Level.Host, "level");
    }

    public GameWindow Window { get; }

    public GameHost Boxes { get; }

    public GameHost BoxesWithInterface { get; }

    public SteadyLevel Level { get; }

    public BareRaylibLoop BareBoxes { get; }

    public BareRaylibLoop BareLevel { get; }

    /// <summary>Draws the host once through the engine, then builds the bare loop for what that frame showed.</summary>
    private BareRaylibLoop BareFor(GameHost host, string scene)
    {
        host.MakeCurrent();
        Window.PollInput(host);
        Window.Render(host);
        var frame = FrameCapture.LastFrameOf(Window, host);
        var bare = new BareRaylibLoop(frame);
        Console.WriteLine($"// {scene}: the engine drew {Window.LastInstanceCount} instances in {Window.LastBatchCount} draws; " +
            $"the bare loop draws {bare.InstanceCount} in {bare.DrawCount} draws with {bare.ShaderCount} shaders; {frame.Features()}");
        return bare;
    }

    private static void BuildBoxes(GameHost target)
    {
        target.MakeCurrent();
        target.Time.TargetFrameRate = -1;
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.FarClip = 1000f;
        camera.Node.Position = new Vector3(0f, 110f, -12f);
        camera.Node.LookAt(new Vector3(0f, 0f, Rows * Spacing * 0.5f));
        var material = new Material(Color.FromHex("#E8873A"), "Crate");
        for (int i = 0; i < Columns * Rows; i++)
        {
            var box = new SceneObject($"Box{i}");
            box.Node.Position = new Vector3((i % Columns - Columns / 2f) * Spacing, 0f, i / Columns * Spacing);
            box.AddComponent<MeshRenderer>().Material = material;
        }
    }

    public void Dispose()
    {
        BareBoxes.Dispose();
        BareLevel.Dispose();
        Window.Dispose();
        Boxes.Dispose();
        BoxesWithInterface.Dispose();
        Level.Dispose();
        if (Directory.Exists(dataRoot))
            Directory.Delete(dataRoot, recursive: true);
    }
}
