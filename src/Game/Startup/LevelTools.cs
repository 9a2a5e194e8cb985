using System.Runtime;

namespace Stackway.Game.Startup;

/// <summary>What the level tools (validation and generation) set for the whole process before they start.</summary>
internal static class LevelTools
{
    /// <summary>
    /// Collects garbage in whole blocking passes instead of beside the running threads: the tools run many hosts side by
    /// side and show no frames, so nothing waits on a pause, and the background collector's extra passes held every
    /// thread about twice as long (the human-like validation on 8 cores: 0.7 s of 5 s in pauses, 0.3 s in batches).
    /// </summary>
    public static void CollectInBatches() => GCSettings.LatencyMode = GCLatencyMode.Batch;
}
