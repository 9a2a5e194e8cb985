using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Run.Cameras;

/// <summary>
/// The main camera with the rig on it, placed in the lobby framing of a character standing at a point, and the lens
/// framing that keeps a tall stack in view in the lobby.
/// </summary>
public static class CameraRig
{
    /// <summary>The main camera's tag.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>
    /// Builds the rig already at the lobby framing of a character at <paramref name="character"/>, so the first frame
    /// shows the character rather than an ease from the origin.
    /// </summary>
    public static CameraFollow Build(Vector3 character)
    {
        var obj = new SceneObject("Main Camera") { Tag = MainCameraTag };
        obj.Node.Position = character + CameraFollow.LobbyOffset;
        obj.Node.EulerAngles = CameraFollow.ForwardAngles;
        var lens = obj.AddComponent<Camera>();
        lens.FieldOfView = CameraFollow.LobbyFieldOfView;
        lens.ClearFlags = CameraClearFlags.Skybox;
        var rig = obj.AddComponent<CameraFollow>();
        obj.AddComponent<LobbyFraming>();
        return rig;
    }
}
