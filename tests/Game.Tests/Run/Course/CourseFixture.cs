using Stackway.Engine;
using Stackway.Game.Course;
using Stackway.Game.Course.Pickups;
using Stackway.Game.Run.Cameras;
using System.Numerics;

namespace Stackway.Game.Tests.Run.Course;

/// <summary>The run fixture's character on its flat ground, with the course templates registered and placed by path.</summary>
internal sealed class CourseFixture : IDisposable
{
    public CourseFixture(int startBlocks = 10, int capacity = 20, int maxLives = 1)
    {
        Run = new RunFixture(startBlocks, capacity, maxLives);
        CourseTemplates.Register(Run.Host);
    }

    public RunFixture Run { get; }

    public GameHost Host => Run.Host;

    /// <summary>A copy of the template at <paramref name="path"/>, placed before its first frame.</summary>
    public SceneObject Place(string path, Vector3 position, Vector3? scale = null, Action<SceneObject>? configure = null) =>
        CourseTemplates.Place(path, position, Quaternion.Identity, scale ?? Vector3.One, configure);

    /// <summary>A pile giving <paramref name="addNumber"/> blocks, <paramref name="z"/> ahead of the character.</summary>
    public AddPlatforms Pile(int addNumber, float z) =>
        Place(CoursePaths.BlockPile, new Vector3(0f, 0f, z), configure: o => o.GetComponent<AddPlatforms>()!.addNumber = addNumber)
            .GetComponent<AddPlatforms>()!;

    /// <summary>A camera rig following the character.</summary>
    public CameraFollow Camera()
    {
        var rig = new SceneObject("CameraRig").AddComponent<CameraFollow>();
        rig.InitPlayer(Run.Controller);
        return rig;
    }

    public void Dispose() => Run.Dispose();
}
