using Stackway.Engine;
using Stackway.Game.Run;
using Stackway.Game.Run.Cameras;
using System.Numerics;

namespace Stackway.Game.Tests.Run.Cameras;

/// <summary>The run fixture's character in the lobby with a main camera carrying the rig, placed at <paramref name="at"/>.</summary>
internal sealed class RigFixture : IDisposable
{
    public RigFixture(Vector3 at, Vector3 angles, float fieldOfView = 60f)
    {
        Run = new RunFixture();
        var obj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        obj.Node.Position = at;
        obj.Node.EulerAngles = angles;
        Lens = obj.AddComponent<Camera>();
        Lens.FieldOfView = fieldOfView;
        Rig = obj.AddComponent<CameraFollow>();
        Run.Host.Step(1);
    }

    public RunFixture Run { get; }
    public CameraFollow Rig { get; }
    public Camera Lens { get; }
    public Node Node => Rig.Node;
    public Vector3 Character => Run.Controller.Node.Position;

    /// <summary>Puts the character into the dance after a finish: still, but no longer the lobby pose.</summary>
    public void Finish(int multiplier = 3) => Prefs.SetInt(RunKeys.XScore, multiplier);

    public void Dispose() => Run.Dispose();
}
