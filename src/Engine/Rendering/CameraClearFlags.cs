namespace Stackway.Engine;

/// <summary>What a camera fills the screen with before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky of <see cref="RenderSettings.Skybox"/>.</summary>
    Skybox,

    /// <summary><see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Depth only; with a single camera this shows black behind the scene.</summary>
    Depth,

    /// <summary>Nothing; with a single camera this shows black behind the scene.</summary>
    Nothing,
}
