using Stackway.Engine;
using Stackway.Game.Run;
using System.Globalization;
using System.Numerics;

namespace Stackway.Game.Replays.Recording;

/// <summary>
/// The fingerprint of a run's end: the character's final position, the score, the blocks left, the multiplier and
/// the run-state keys, folded bit for bit into 64 bits (FNV-1a). Two runs stepped alike give the same hash.
/// </summary>
public static class RunHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    // The keys that describe the run itself; the lasting ones (games played, settings) differ from host to host.
    private static readonly string[] IntKeys =
    [
        RunKeys.IsStart, RunKeys.SpawnOn, RunKeys.PlatformsNumber, RunKeys.Direction, RunKeys.XScore,
        RunKeys.Deads, RunKeys.Dead, RunKeys.LevelComplete, RunKeys.LevelId,
    ];

    private static readonly string[] FloatKeys = [RunKeys.SpawnerTime, RunKeys.Speed, RunKeys.PlayerX, RunKeys.PlayerZ];

    /// <summary>The hash of a run that ended with the character at <paramref name="position"/> and <paramref name="score"/>.</summary>
    public static ulong Of(PreferenceStore prefs, Vector3 position, int score)
    {
        ulong h = Offset;
        h = Mix(h, position.X);
        h = Mix(h, position.Y);
        h = Mix(h, position.Z);
        h = Mix(h, score);
        h = Mix(h, prefs.GetInt(RunKeys.PlatformsNumber));
        h = Mix(h, prefs.GetInt(RunKeys.XScore));
        foreach (string key in IntKeys)
            h = Mix(h, prefs.GetInt(key));
        foreach (string key in FloatKeys)
            h = Mix(h, prefs.GetFloat(key));
        return h;
    }

    /// <summary>16 lower-case hex digits.</summary>
    public static string Format(ulong hash) => hash.ToString("x16", CultureInfo.InvariantCulture);

    /// <summary>The log line at the end of every run.</summary>
    public static string LogLine(ulong hash) => "run hash: " + Format(hash);

    private static ulong Mix(ulong h, float value) => Mix(h, BitConverter.SingleToInt32Bits(value));

    private static ulong Mix(ulong h, int value)
    {
        for (int i = 0; i < 4; i++)
        {
            h ^= (byte)(value >> (8 * i));
            h *= Prime;
        }
        return h;
    }
}
