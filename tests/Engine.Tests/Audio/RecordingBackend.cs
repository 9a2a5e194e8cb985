/*
 * Implements the audio backend in memory, for tests that pass it to an AudioSystem and then check
 * what reached the device. Commands are kept as text in call order, while volume and loop flag are
 * kept per voice.
 */
using Stackway.Engine;

namespace Stackway.Engine.Tests.Audio;

/// <summary>A device stand-in that writes down what it was told, to show what a listener would hear.</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    public readonly List<string> Calls = new();
    public readonly Dictionary<int, float> Volumes = new();
    public readonly Dictionary<int, bool> Loops = new();
    /// <summary>
    /// Numbers run from 0 and are not reused after a release, so a test's first voice is voice 0.
    /// </summary>
    private int nextVoice;

    public bool HasDevice => true;

    public int CreateVoice(AudioClip clip)
    {
        Calls.Add($"create {clip.Name}");
        return nextVoice++;
    }

    public void ReleaseVoice(int voice) => Calls.Add($"release {voice}");

    public void Start(int voice, float volume, bool loop)
    {
        Volumes[voice] = volume;
        Loops[voice] = loop;
        Calls.Add($"start {voice}");
    }

    public void Stop(int voice, float fadeSeconds) => Calls.Add($"stop {voice}");

    public void Pause(int voice) => Calls.Add($"pause {voice}");

    public void Resume(int voice) => Calls.Add($"resume {voice}");

    /// <summary>
    /// Overwrites the level given at Start and adds nothing to Calls.
    /// </summary>
    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;

    public void Shutdown() => Calls.Add("shutdown");
}
