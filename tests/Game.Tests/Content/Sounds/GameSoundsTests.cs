/*
 * Checks the shipped sound set as a mix: which moments must differ in clip, which sources fade
 * when stopped, and how loud sounds that play together are relative to each other. The constructor
 * builds the sound manager from its template and registers the course templates on the host. Tests
 * then read sources from the manager's list, or from the pickup and hazard audio resources, and
 * compare clips and levels without playing anything.
 */
using Stackway.Engine;
using Stackway.Game.Content.Sounds;
using Stackway.Game.Course;
using Stackway.Game.Data;

namespace Stackway.Game.Tests.Content.Sounds;

/// <summary>The shipped sounds: which clip each moment plays and how the sources that meet sit together.</summary>
public sealed class GameSoundsTests : IDisposable
{
    private readonly GameHost host = new(new HostOptions { ThrowHookExceptions = true, EchoLog = false });
    private readonly GameSoundManager manager;

    public GameSoundsTests()
    {
        manager = GameSounds.CreateTemplate().GetComponent<GameSoundManager>()!;
        // Comes before the tests because they load the pickup and hazard audio through Resources.
        CourseTemplates.Register(host);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The enum's number is the index into the list, so reordering SoundType without the list would
    /// return the wrong source.
    /// </summary>
    private AudioSource Source(SoundType type) => manager.SoundList[(int)type]!;

    /// <summary>
    /// Peak level times the source's volume: samples reaching -0.8 at volume 0.5 give 0.4. It
    /// measures the highest sample, not perceived loudness.
    /// </summary>
    private static float Loudness(AudioSource source)
    {
        float peak = 0f;
        foreach (float s in source.Clip!.Samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak * source.Volume;
    }

    [Theory]
    [InlineData(SoundType.StageClear, SoundType.CoinReward1)]
    [InlineData(SoundType.StageClear, SoundType.CoinReward2)]
    [InlineData(SoundType.StageClear, SoundType.PurchaseCharacter)]
    [InlineData(SoundType.CoinReward1, SoundType.PurchaseCharacter)]
    [InlineData(SoundType.Damaged, SoundType.AddPlatform)]
    public void DifferentMomentsHaveDifferentClips(SoundType one, SoundType other) =>
        Assert.NotSame(Source(one).Clip, Source(other).Clip);

    [Fact]
    public void OnlyTheMusicFadesWhenItStops()
    {
        foreach (var type in Enum.GetValues<SoundType>())
        {
            // The two music tracks fade over 0.15 s; other types must have no fade. The loop also
            // requires a source for each SoundType value.
            float expected = type is SoundType.BgmLobby or SoundType.BgmInGame ? 0.15f : 0f;
            Assert.True(MathF.Abs(Source(type).FadeOutSeconds - expected) < 1e-6f, $"{type} fades over {Source(type).FadeOutSeconds} s");
        }
    }

    [Fact]
    public void ThePickupsOwnSoundIsASofterClipUnderThePop()
    {
        var pickup = Resources.Load(CoursePaths.PickupAudio)!.GetComponent<AudioSource>()!;
        var pop = Source(SoundType.AddPlatform);

        Assert.NotSame(pop.Clip, pickup.Clip);
        // The pickup must stay below 60% of the pop: with a pop of 0.5, anything from 0.3 up
        // fails.
        Assert.True(Loudness(pickup) < Loudness(pop) * 0.6f, $"the pickup sound ({Loudness(pickup):0.00}) competes with the pop ({Loudness(pop):0.00})");
    }

    [Fact]
    public void TheCrateCrunchIsNotASecondHit()
    {
        var crunch = Resources.Load(CoursePaths.HazardAudio)!.GetComponent<AudioSource>()!;

        Assert.NotSame(Source(SoundType.Damaged).Clip, crunch.Clip);
        // Here being quieter at all is enough, unlike the 60% limit for the pickup.
        Assert.True(Loudness(crunch) < Loudness(Source(SoundType.Damaged)), "the crunch under the hit is as loud as the hit");
    }
}
