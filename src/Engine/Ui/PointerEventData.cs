using System.Numerics;

namespace Stackway.Engine;

/// <summary>The pointer as the interface saw it for one event. One instance is reused, so read it during the call only.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in pixels (y down).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the press started, in pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object whose handlers receive the press.</summary>
    public SceneObject? PressedObject { get; internal set; }
}
