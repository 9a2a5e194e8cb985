using Stackway.Game.Content.Levels;
using System.Numerics;

namespace Stackway.Game.Tools.Generate;

/// <summary>One candidate course: the level, and what the generator needs to watch and tune when the bot plays it.</summary>
/// <param name="Level">The level, finish lake included.</param>
/// <param name="Probe">A point on the last island, past its piles: the blocks in the backpack here are what the finish lake gets.</param>
/// <param name="Forward">The way the course runs at the probe.</param>
/// <param name="EstimatedBlocks">The blocks the layout expects the bot to carry past the probe.</param>
/// <param name="LakeLength">The length of the finish lake's pads.</param>
public sealed record CourseDesign(LevelData Level, Vector3 Probe, Vector3 Forward, int EstimatedBlocks, int LakeLength);
