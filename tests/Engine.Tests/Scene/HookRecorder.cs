/*
 * Turns engine callbacks into text such as "a.frame", so that tests can compare the order of hooks
 * across several objects by giving their recorders one list.
 */
using Stackway.Engine;

namespace Stackway.Engine.Tests.Scene;

/// <summary>Writes every hook it receives, tagged with its label, into a shared journal.</summary>
internal class HookRecorder : Component
{
    /// <summary>
    /// Hooks that run inside AddComponent write to this first list, before a test can put its own
    /// in place.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "";
    public Action<HookRecorder>? OnFrameAction;

    private void Note(string hook) => Journal.Add($"{Label}.{hook}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnFirstFrame() => Note("first");

    protected internal override void OnFrame()
    {
        Note("frame");
        // Runs after the note, so whatever the action causes is journalled behind "frame".
        OnFrameAction?.Invoke(this);
    }

    protected internal override void OnPhysicsStep() => Note("step");
    protected internal override void OnDestroy() => Note("destroy");
    protected internal override void OnSceneLoaded(int buildIndex) => Note($"loaded{buildIndex}");
}
