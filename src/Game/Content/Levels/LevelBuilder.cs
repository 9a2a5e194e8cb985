using Stackway.Engine;
using Stackway.Game.Course;
using Stackway.Game.Course.Finishes;
using Stackway.Game.Course.Ground;
using Stackway.Game.Course.Pickups;
using Stackway.Game.Course.SpeedZones;
using Stackway.Game.Course.Turns;
using Stackway.Game.Run.Cameras;
using Stackway.Game.Run.Course;
using Stackway.Game.Startup.Launch;
using System.Numerics;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// Builds a level scene from a <see cref="LevelData"/>: the course objects from their templates with the file's
/// values, the scene's two sound sources, the dressed finish lake with its confetti, the scenery, the course's route,
/// the start marker and the camera rig. The screen controller places the
/// selected character at the marker after the load.
/// </summary>
public static class LevelBuilder
{
    private static readonly Color grassColor = Color.FromHex("#6CC24A");
    private static readonly Color sideColor = Color.FromHex("#8B5A2B");
    private static readonly Color coinColor = Color.FromHex("#FFD23F");
    private static readonly Color seaColor = Color.FromHex("#2F8FD0");

    /// <summary>How far below the lowest island or pad top a falling character has left the course.</summary>
    public const float FloorMargin = 1.5f;

    /// <summary>Builds <paramref name="level"/> in the scene being loaded; the course templates must be registered.</summary>
    public static void Build(LevelData level)
    {
        RenderSettings.LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
        var top = new Material(grassColor, "Ground");
        var side = new Material(sideColor, "Ground side");
        var gold = new Material(coinColor, "Coin") { Emissive = Color.FromHex("#3A2A00") };
        CourseTemplates.Place(CoursePaths.PickupAudio, Vector3.Zero, Quaternion.Identity, Vector3.One);
        CourseTemplates.Place(CoursePaths.HazardAudio, Vector3.Zero, Quaternion.Identity, Vector3.One);
        foreach (var obj in level.Objects)
            Place(obj, top, side, gold);
        LevelFinish.Build(level);
        LevelScenery.Build(level);
        Route(level);
        Sea(level);
        Floor(level);

        var marker = new SceneObject("InstantiatePlayer");
        marker.Node.Position = level.MarkerPosition;
        marker.AddComponent<InstantiatePlayer>().startPosition = level.StartPosition;
        CameraRig.Build(marker.Node.TransformPoint(level.StartPosition));
    }

    private static void Place(LevelObject obj, Material top, Material side, Material gold)
    {
        var rotation = Mathf.Euler(0f, obj.Yaw, 0f);
        var size = obj.Size;
        if (obj.Kind == LevelKind.Ground)
        {
            LevelGround.Island(obj, rotation, top, side);
            return;
        }
        if (obj.Kind == LevelKind.Coin)
        {
            LevelGround.Coin(obj, rotation, gold);
            return;
        }
        var placed = obj.Kind switch
        {
            LevelKind.Water => CourseTemplates.Place(CoursePaths.Water, obj.Position - new Vector3(0f, size.Y * 0.5f, 0f), rotation, size),
            LevelKind.Obstacle => CourseTemplates.Place(CoursePaths.Obstacle, obj.Position, rotation, size),
            LevelKind.LowBar => CourseTemplates.Place(CoursePaths.LowBar, obj.Position, rotation, size),
            LevelKind.Pickup => CourseTemplates.Place(CoursePaths.BlockPile, obj.Position, rotation, Vector3.One,
                copy => copy.GetComponent<AddPlatforms>()!.addNumber = obj.AddNumber),
            LevelKind.Turn => CourseTemplates.Place(CoursePaths.TurnLeft, obj.Position, rotation, size,
                copy => copy.GetComponent<ChangeDirection>()!.SetDirection = obj.SetDirection),
            LevelKind.SpeedZone => CourseTemplates.Place(CoursePaths.SpeedZone, obj.Position, rotation, size, copy =>
            {
                var zone = copy.GetComponent<AddSpeed>()!;
                zone.playerSpeed = obj.PlayerSpeed;
                zone.spawnerTime = obj.SpawnerTime;
            }),
            LevelKind.NoSpawn => CourseTemplates.Place(CoursePaths.NoSpawn, obj.Position, rotation, size),
            LevelKind.Finish => CourseTemplates.Place(CoursePaths.Finish, obj.Position, rotation, size,
                copy => copy.GetComponent<Finish>()!.xScore = obj.XScore),
            _ => throw new ArgumentOutOfRangeException(nameof(obj), obj.Kind, "unknown level object kind"),
        };
        placed.Name = obj.Name;
    }

    /// <summary>The course floor: a character that falls below every island and pad loses the run.</summary>
    private static void Floor(LevelData level)
    {
        float lowest = float.PositiveInfinity;
        foreach (var obj in level.Objects)
            if (obj.Kind == LevelKind.Ground)
                lowest = MathF.Min(lowest, obj.Position.Y);
        new SceneObject("CourseFloor").AddComponent<CourseFloor>().floorY = lowest - FloorMargin;
    }

    /// <summary>The line from the start through the turns to the finish line, for the run's progress bar.</summary>
    private static void Route(LevelData level)
    {
        var turns = new List<Vector3>();
        foreach (var obj in level.Objects)
            if (obj.Kind == LevelKind.Turn)
                turns.Add(obj.Position);
        var start = level.MarkerPosition + level.StartPosition;
        var finish = LevelFinish.FinishLine(level) ?? start;
        new SceneObject("CourseRoute").AddComponent<CourseRoute>().SetPoints(CourseRoute.Order(start, turns, finish));
    }

    /// <summary>
    /// Open water to the horizon under the course, so islands never float over the sky. It is only drawn: the lethal
    /// water is the level's own pools.
    /// </summary>
    private static void Sea(LevelData level)
    {
        var centre = Vector3.Zero;
        foreach (var obj in level.Objects)
            centre += obj.Position;
        if (level.Objects.Count > 0)
            centre /= level.Objects.Count;
        var sea = new SceneObject("Sea");
        sea.Node.Position = new Vector3(centre.X, LevelScenery.SeaLevel, centre.Z);
        sea.Node.LocalScale = new Vector3(800f, 1f, 800f);
        var renderer = sea.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Plane;
        renderer.Material = new Material(seaColor, "Sea");
    }
}
