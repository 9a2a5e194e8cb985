namespace Stackway.Engine;

/// <summary>Tone shapes of <see cref="SynthBuffer"/>, from the softest.</summary>
internal enum Waveform
{
    Sine,
    Triangle,
    /// <summary>A sine with a little of its octave and twelfth: a soft bell or pluck.</summary>
    Bell,
    /// <summary>A square rounded off by its first harmonics only, so it buzzes without being harsh.</summary>
    SoftSquare,
}
