namespace Stackway.Engine;

/// <summary>
/// A subsystem owned by the host (physics, tweens, audio, rendering state). The host calls it at fixed points of the frame.
/// </summary>
/// <remarks>
/// Systems are called by ascending <see cref="Order"/>, and in the order they were added where orders tie. The host makes
/// the engine's own systems in its constructor and hands each the host it needs; others join with
/// <see cref="GameHost.AddSystem"/>. All calls are on the main thread.
/// </remarks>
public interface IEngineSystem
{
    /// <summary>Order among systems at each call point; lower runs first.</summary>
    int Order => 0;

    /// <summary>After every component's <see cref="Component.OnPhysicsStep"/>, once per fixed step.</summary>
    void PhysicsStep(float fixedDeltaTime) { }

    /// <summary>After every component's <see cref="Component.OnFrame"/> and the routines (tweens run here).</summary>
    void LateFrame(float deltaTime, float unscaledDeltaTime) { }

    /// <summary>When the host shuts down.</summary>
    void Shutdown() { }
}
