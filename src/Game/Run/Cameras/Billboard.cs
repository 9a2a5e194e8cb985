using Stackway.Engine;

namespace Stackway.Game.Run.Cameras;

/// <summary>Keeps its object turned the same way as the main camera, so flat scenery always shows its face.</summary>
public class Billboard : Component
{
    protected override void OnFrame()
    {
        var camera = Camera.Main;
        if (camera is null)
            return;
        var view = camera.Node;
        Node.LookAt(Node.Position + view.Forward, view.Up);
    }
}
