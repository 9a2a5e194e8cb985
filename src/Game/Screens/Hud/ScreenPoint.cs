using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Screens.Hud;

/// <summary>Puts interface pieces over points of the 3D course, as the floating texts are placed.</summary>
internal static class ScreenPoint
{
    /// <summary>
    /// Moves <paramref name="node"/> over the world point <paramref name="world"/>, shifted by <paramref name="offset"/>
    /// interface units; false when there is no camera to place it by or the point is behind it.
    /// </summary>
    public static bool Over(Node node, Vector3 world, Vector3 offset)
    {
        var camera = Camera.Main;
        var ui = Menu.Instance?.UiCam;
        if (camera is null || ui is null)
            return false;
        var screen = camera.WorldToScreenPoint(world);
        if (screen.Z <= 0f)
            return false;
        node.Position = ui.ScreenToWorldPoint(screen);
        node.LocalPosition += offset;
        return true;
    }
}
