namespace Stackway.Engine;

/// <summary>How a particle effect's particles are drawn.</summary>
public enum ParticleShape
{
    /// <summary>Round spots facing the camera.</summary>
    Round,

    /// <summary>
    /// Paper pieces: small rectangles that spin in the view and tumble (their width swells and shrinks, their face
    /// darkens as it turns away), for confetti.
    /// </summary>
    Paper,
}
