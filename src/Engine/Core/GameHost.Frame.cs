namespace Stackway.Engine;

public sealed partial class GameHost
{
    /// <summary>
    /// Runs one frame of <paramref name="realDeltaSeconds"/>: input, due fixed steps, frame hooks, routines, late systems,
    /// deferred destruction, a pending scene load and the preference store's periodic save.
    /// </summary>
    public void Frame(float realDeltaSeconds)
    {
        using var scope = Enter();
        InFrame = true;
        Log.Frame = Time.FrameCount;
        Time.BeginFrame(realDeltaSeconds);
        Input.BeginFrame();
        MainThread.Drain(this);
        while (Time.TakeFixedStep())
            PhysicsStep();
        Lifecycle.RunFirstFrames();
        var frameList = Lifecycle.FrameList.Items;
        for (int i = 0; i < frameList.Count; i++)
        {
            var c = frameList[i];
            if (c.enabledState)
                Guard(c, static c => c.OnFrame(), "OnFrame");
        }
        Routines.RunFrame();
        float delta = Time.FrameDeltaTime, unscaled = Time.UnscaledDeltaTime;
        for (int i = 0; i < systems.Count; i++)
            systems[i].LateFrame(delta, unscaled);
        Destroyer.EndOfFrame();
        InFrame = false;
        Scenes.RunPending();
        Prefs.Tick(Time.UnscaledTime);
        Time.EndFrame();
    }

    private void PhysicsStep()
    {
        Time.InPhysicsStep = true;
        Input.BeginStep();
        Lifecycle.RunFirstFrames();
        var stepList = Lifecycle.StepList.Items;
        for (int i = 0; i < stepList.Count; i++)
        {
            var c = stepList[i];
            if (c.enabledState)
                Guard(c, static c => c.OnPhysicsStep(), "OnPhysicsStep");
        }
        float dt = Time.FixedDeltaTime;
        for (int i = 0; i < systems.Count; i++)
            systems[i].PhysicsStep(dt);
        Input.EndStep();
        Time.InPhysicsStep = false;
    }

    /// <summary>Runs frames of exactly one fixed step each, as a headless run does.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Frame(Time.FixedDeltaTime);
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds, float frameSeconds = 1f / 60f)
    {
        for (float t = 0f; t < seconds - 1e-6f; t += frameSeconds)
            Frame(frameSeconds);
    }
}
