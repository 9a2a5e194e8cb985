using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Course.Finishes;
using Stackway.Game.Run.Cameras;
using Stackway.Game.Run.Course;
using System.Numerics;

namespace Stackway.Game.Course;

/// <summary>
/// Builds a level scene from a <see cref="LevelData"/>: the scene's two sound sources, the course objects as their
/// kinds place and dress them (the finish lake with its confetti among them), the scenery, the course's route, the
/// start marker and the camera rig. The screen controller places the selected character at the marker after the load.
/// </summary>
public static class LevelBuilder
{
    private static readonly Color seaColor = Color.FromHex("#2F8FD0");

    /// <summary>How far below the lowest island or pad top a falling character has left the course.</summary>
    public const float FloorMargin = 1.5f;

    /// <summary>Builds <paramref name="level"/> in the scene being loaded; the course templates must be registered.</summary>
    public static void Build(LevelData level)
    {
        RenderSettings.LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
        CourseTemplates.Place(CoursePaths.PickupAudio, Vector3.Zero, Quaternion.Identity, Vector3.One);
        CourseTemplates.Place(CoursePaths.HazardAudio, Vector3.Zero, Quaternion.Identity, Vector3.One);
        var placers = new Dictionary<LevelKind, Action<LevelObject>>();
        foreach (var kind in CourseKinds.All)
            placers[kind] = kind.Placer();
        foreach (var obj in level.Objects)
            placers[obj.Kind](obj);
        foreach (var kind in CourseKinds.All)
            kind.Dress(level);
        LevelScenery.Build(level);
        Route(level);
        Sea(level);
        Floor(level);

        var marker = new SceneObject("InstantiatePlayer");
        marker.Node.Position = level.MarkerPosition;
        marker.AddComponent<InstantiatePlayer>().startPosition = level.StartPosition;
        CameraRig.Build(marker.Node.TransformPoint(level.StartPosition));
    }

    /// <summary>The course floor: a character that falls below every island and pad loses the run.</summary>
    private static void Floor(LevelData level)
    {
        float lowest = float.PositiveInfinity;
        foreach (var obj in level.Objects)
            if (obj.Kind == CourseKinds.Ground)
                lowest = MathF.Min(lowest, obj.Position.Y);
        new SceneObject("CourseFloor").AddComponent<CourseFloor>().floorY = lowest - FloorMargin;
    }

    /// <summary>The line from the start through the turns to the finish line, for the run's progress bar.</summary>
    private static void Route(LevelData level)
    {
        var turns = new List<Vector3>();
        foreach (var obj in level.Objects)
            if (obj.Kind == CourseKinds.Turn)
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
        sea.Node.Position = new Vector3(centre.X, LevelSea.Height, centre.Z);
        sea.Node.LocalScale = new Vector3(800f, 1f, 800f);
        var renderer = sea.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Plane;
        renderer.Material = new Material(seaColor, "Sea");
    }
}
