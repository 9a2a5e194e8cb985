using System.Numerics;

namespace Stackway.Engine;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in world space.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 Position;

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Edge length of the billboard in world units.</summary>
    public float Size;

    /// <summary>Colour at the particle's present age.</summary>
    public Color Color;

    /// <summary>The colour picked at emission from the effect's palette, faded towards over the lifetime.</summary>
    public Color BaseColor;

    /// <summary>Seconds since the particle was emitted.</summary>
    public float Age;

    /// <summary>Seconds the particle lives.</summary>
    public float Lifetime;

    /// <summary>A paper piece's turn in the view plane, in radians.</summary>
    public float Roll;

    /// <summary>How fast <see cref="Roll"/> turns, in radians per second.</summary>
    public float RollSpeed;

    /// <summary>A paper piece's flip about its long axis, in radians: its face shows fully at 0 and edge-on at a quarter turn.</summary>
    public float Tumble;

    /// <summary>How fast <see cref="Tumble"/> turns, in radians per second.</summary>
    public float TumbleSpeed;
}
