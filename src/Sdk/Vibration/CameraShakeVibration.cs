using Stackway.Engine;
using System.Numerics;

namespace Stackway.Sdk;

/// <summary>
/// Vibration on a machine without a motor: a short shake of the main camera for the requested time, fading out.
/// The latest requests are kept in <see cref="Calls"/>.
/// </summary>
/// <remarks>
/// The offset is taken back the next frame unless something else has moved the camera since, so a camera rig that
/// places the camera every frame is never pushed off its path.
/// </remarks>
public sealed class CameraShakeVibration : IVibration, IEngineSystem
{
    /// <summary>Milliseconds of <see cref="DefaultVibrate"/>.</summary>
    public const int DefaultMilliseconds = 400;

    /// <summary>Largest offset of the shake in world units.</summary>
    public const float Amplitude = 0.06f;

    /// <summary>How many of the latest requests <see cref="Calls"/> keeps; a whole session of tiles would otherwise pile up.</summary>
    public const int KeptCalls = 64;

    private readonly List<int> calls = new(KeptCalls);
    private readonly Random random = new(7);
    private float duration;
    private float remaining;
    private Node? shaken;
    private Vector3 offset;
    private Vector3 placedAt;

    /// <summary>When false requests are recorded but the camera stays still.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The milliseconds of the latest requests, oldest first, at most <see cref="KeptCalls"/>.</summary>
    public IReadOnlyList<int> Calls => calls;

    /// <summary>How many requests were made in all.</summary>
    public int CallCount { get; private set; }

    /// <summary>True while a shake runs.</summary>
    public bool IsShaking => remaining > 0f;

    int IEngineSystem.Order => 1000;

    /// <inheritdoc />
    public void Vibrate(int milliseconds)
    {
        CallCount++;
        if (calls.Count == KeptCalls)
            calls.RemoveAt(0);
        calls.Add(milliseconds);
        if (!Enabled || milliseconds <= 0)
            return;
        float seconds = milliseconds / 1000f;
        if (seconds > remaining)
        {
            duration = seconds;
            remaining = seconds;
        }
    }

    /// <inheritdoc />
    public void DefaultVibrate() => Vibrate(DefaultMilliseconds);

    void IEngineSystem.LateFrame(float deltaTime, float unscaledDeltaTime)
    {
        if (shaken is not null)
        {
            if (shaken.Position == placedAt)
                shaken.Position -= offset;
            shaken = null;
        }
        if (remaining <= 0f)
            return;
        remaining -= unscaledDeltaTime;
        var camera = Camera.Main;
        if (camera is null || remaining <= 0f)
            return;
        float strength = Amplitude * (remaining / duration);
        shaken = camera.Node;
        offset = Vector3.Transform(new Vector3(Next() * strength, Next() * strength, 0f), shaken.Rotation);
        shaken.Position += offset;
        placedAt = shaken.Position;
    }

    private float Next() => (float)(random.NextDouble() * 2d - 1d);
}
