using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Tools.Showcase;

/// <summary>Keeps an interface label over a point of the 3D world: main camera to screen, then the interface camera back.</summary>
internal sealed class WorldLabel : Component
{
    public Node? Target { get; set; }

    public Vector3 Offset { get; set; }

    public UiCam? Interface { get; set; }

    protected override void OnFrame()
    {
        var camera = Camera.Main;
        if (Target is null || Interface is null || camera is null)
            return;
        var screen = camera.WorldToScreenPoint(Target.Position + Offset);
        if (screen.Z > 0f)
            Node.Position = Interface.ScreenToWorldPoint(screen);
    }
}
