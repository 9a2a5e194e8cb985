namespace Stackway.Engine;

/// <summary>
/// Moves every active <see cref="ParticleSystem"/> once per frame with scaled time, and lists them for the renderer.
/// </summary>
/// <remarks>Reached with <c>host.GetSystem&lt;ParticleWorld&gt;()</c> (or <c>FindSystem</c>, null until an effect exists).</remarks>
public sealed class ParticleWorld : IEngineSystem
{
    private readonly SlotList<ParticleSystem> systems = new();

    /// <summary>Runs after tweens and animators, so particles start from this frame's positions.</summary>
    public int Order => -80;

    /// <summary>The enabled effects in active objects, those without live particles included.</summary>
    /// <remarks>A span over the internal list: walk it with foreach, no allocation; do not keep it across frames.</remarks>
    public ReadOnlySpan<ParticleSystem> Systems => systems.AsSpan();

    /// <summary>Number of entries in <see cref="Systems"/>.</summary>
    public int Count => systems.Count;

    /// <summary>Live particles over every effect.</summary>
    public int TotalAlive
    {
        get
        {
            int total = 0;
            foreach (var s in systems.AsSpan())
                total += s.AliveCount;
            return total;
        }
    }

    internal void Add(ParticleSystem system) => systems.Add(system);

    internal void Remove(ParticleSystem system) => systems.Remove(system);

    /// <inheritdoc />
    public void LateFrame(float deltaTime, float unscaledDeltaTime)
    {
        foreach (var s in systems.AsSpan())
            s.Advance(deltaTime);
    }

    /// <inheritdoc />
    public void Shutdown() => systems.Clear();
}
