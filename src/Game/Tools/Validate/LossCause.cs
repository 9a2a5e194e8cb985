using Stackway.Engine;
using Stackway.Game.Course.Hazards;
using Stackway.Game.Run.Course;
using Stackway.Game.Tools.Autoplay;
using System.Numerics;

namespace Stackway.Game.Tools.Validate;

/// <summary>
/// Names why and where a run was lost from what is left in the scene: the water that gave way under the character,
/// a character below the course floor, or else the crate or bar nearest the character, which took the last life. The screens
/// clear "Deads" as they take the loss over, so the keys alone cannot tell.
/// </summary>
public static class LossCause
{
    public const string WaterDry = "water, out of blocks";
    public const string WaterWithBlocks = "water with blocks left";
    public const string FellDry = "fell off, out of blocks";
    public const string FellWithBlocks = "fell off with blocks left";
    public const string Crate = "hit with an empty backpack";
    public const string TimedOut = "timed out";

    /// <summary>The water surfaces of the scene; one that swallows the character gives way.</summary>
    public static List<DeadPlatform> Water() => EngineObject.FindObjectsOfType<DeadPlatform>().FindAll(d => d.IsWater);

    /// <summary>
    /// The cause of the lost run <paramref name="result"/> and the course object it happened at, the character ending at
    /// <paramref name="position"/>, with <paramref name="water"/> the surfaces standing when the run began.
    /// </summary>
    public static (string Cause, string Place) Of(LevelRunResult result, Vector3 position, IReadOnlyList<DeadPlatform> water)
    {
        if (result.Outcome == "timed out")
            return (TimedOut, "");
        bool dry = result.BlocksLeft <= 0;
        var floor = EngineObject.FindObjectOfType<CourseFloor>();
        if (floor is not null && position.Y < floor.floorY)
            return (dry ? FellDry : FellWithBlocks, "below the course");
        foreach (var surface in water)
            if (!surface.Object.ActiveSelf)
                return (dry ? WaterDry : WaterWithBlocks, surface.Node.Root.Object.Name);
        return (Crate, NearestCrate(position));
    }

    private static string NearestCrate(Vector3 position)
    {
        string name = "";
        float best = float.PositiveInfinity;
        foreach (var hazard in EngineObject.FindObjectsOfType<DeadPlatform>())
        {
            float distance = Vector3.DistanceSquared(hazard.Node.Position, position);
            if (!hazard.IsWater && distance < best)
            {
                best = distance;
                name = hazard.Node.Root.Object.Name;
            }
        }
        return name;
    }
}
