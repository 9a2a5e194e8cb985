using Stackway.Engine;
using Stackway.Game.Content.Sounds;

namespace Stackway.Game.Tests.Content.Sounds;

/// <summary>Every clip the game plays starts from silence: a first sample far from zero is heard as a click.</summary>
public sealed class ClipStartTests
{
    public static TheoryData<string> Clips()
    {
        var names = new TheoryData<string>();
        foreach (var sound in Enum.GetValues<SynthSound>())
            names.Add(sound.ToString());
        names.Add("confetti");
        names.Add("splash");
        return names;
    }

    private static AudioClip Clip(string name) => name switch
    {
        "confetti" => EffectSounds.Confetti,
        "splash" => EffectSounds.Splash,
        _ => SoundSynth.Get(Enum.Parse<SynthSound>(name)),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void AClipRisesFromSilence(string name)
    {
        var samples = Clip(name).Samples;

        Assert.True(MathF.Abs(samples[0]) < 0.005f, $"{name} starts at {samples[0]:0.000}");
    }
}
