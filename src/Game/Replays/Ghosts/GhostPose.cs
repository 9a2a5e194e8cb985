using Stackway.Game.Run;
using System.Numerics;

namespace Stackway.Game.Replays.Ghosts;

/// <summary>Where the ghost is and how it looks.</summary>
public readonly record struct GhostPose(Vector3 Position, int Blocks, ePlayerState State, bool Left);
