using Stackway.Engine;
using Stackway.Game.Course.Finishes;
using Stackway.Game.Course.NoSpawn;
using Stackway.Game.Course.SpeedZones;
using Stackway.Game.Course.Turns;
using System.Numerics;

namespace Stackway.Game.Course;

/// <summary>
/// Templates of the course's trigger volumes: unit boxes standing on their origin, scaled by the level to the stretch
/// they cover. None is drawn: the finish's look is laid out by the level around its zones.
/// </summary>
public static class CourseVolumes
{
    /// <summary>A volume that turns the course to the left when the character enters it.</summary>
    public static SceneObject TurnLeft()
    {
        var root = Volume("TurnLeft");
        root.AddComponent<ChangeDirection>().SetDirection = 1;
        return root;
    }

    /// <summary>A volume that sets the speed and laying interval; the defaults unless the level sets others.</summary>
    public static SceneObject SpeedZone()
    {
        var root = Volume("SpeedZone");
        root.AddComponent<AddSpeed>();
        return root;
    }

    /// <summary>The stretch before the finish where no platform is laid.</summary>
    public static SceneObject NoSpawn()
    {
        var root = Volume("FinishDontSpawn");
        root.AddComponent<FinishDontSpawn>();
        return root;
    }

    /// <summary>A finish zone; its multiplier is set on the copy.</summary>
    public static SceneObject Finish()
    {
        var root = Volume("Finish");
        root.AddComponent<Finish>();
        return root;
    }

    private static SceneObject Volume(string name)
    {
        var root = SceneObject.CreateTemplate(name);
        var collider = root.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Center = new Vector3(0f, 0.5f, 0f);
        return root;
    }
}
