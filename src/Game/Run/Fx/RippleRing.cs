using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Run.Fx;

/// <summary>A flat ring that spreads over the water from where something fell in, fading as it grows.</summary>
public sealed class RippleRing : Component
{
    /// <summary>Seconds from the splash until the ring has faded.</summary>
    public float Duration = 0.9f;

    /// <summary>Diameter at the splash.</summary>
    public float StartSize = 0.5f;

    /// <summary>Diameter when faded.</summary>
    public float EndSize = 3.6f;

    /// <summary>Opacity at the splash.</summary>
    public float StartAlpha = 0.85f;

    /// <summary>The ring's own material, faded as the ring spreads.</summary>
    public Material? Look;

    [RuntimeState] private float age;

    /// <summary>Starts the ring at <paramref name="point"/> on the water; it leaves its parent so it stays there.</summary>
    public void Play(Vector3 point)
    {
        Node.SetParent(null, false);
        Node.Position = point;
        Node.Rotation = Quaternion.Identity;
        age = 0f;
        Apply(0f);
        Object.SetActive(true);
    }

    protected override void OnFrame()
    {
        age += Time.DeltaTime;
        float t = Mathf.Clamp01(age / Duration);
        Apply(t);
        if (t >= 1f)
            Object.SetActive(false);
    }

    private void Apply(float t)
    {
        float spread = 1f - (1f - t) * (1f - t);
        float size = StartSize + (EndSize - StartSize) * spread;
        Node.LocalScale = new Vector3(size, 1f, size);
        if (Look is not null)
            Look.Color = Look.Color.WithAlpha(StartAlpha * (1f - t));
    }
}
