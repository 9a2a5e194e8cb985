/*
 * Plays the test course unattended by turning a downward raycast into touch input. Each frame it
 * finds the current TestCourseRun, starts it after a short lobby wait, logs newly laid tiles, then
 * holds or releases the touch. The bot outlives scene loads, so a run instance it has not seen
 * before means a restart and resets its state. Tiles are reported before the touch changes, so a
 * bridge's closing line counts its last tile.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Run;
using System.Numerics;

namespace Stackway.Game.Tools.TestCourse;

/// <summary>
/// Plays the test course: starts the run from the lobby, holds the touch while the ground ahead is water, a gap or
/// its own bridge and blocks are left, and logs every tile laid and how each bridge and run ended.
/// </summary>
public sealed class TestCourseBot : Component
{
    private const float LobbySeconds = 0.5f;
    private const float ProbeAhead = 0.9f;
    private const float ProbeHeight = 1f;
    private const float ProbeDepth = 2.5f;

    private TestCourseRun? run;
    private float lobbyTime;
    private bool holding;
    private bool reported;
    private int tilesSeen;
    /// <summary>
    /// Counts since the last press, while tilesSeen counts the whole run and doubles as the index
    /// of the next tile to report.
    /// </summary>
    private int bridgeTiles;
    private int mask;

    /// <summary>Puts a bot on <paramref name="host"/> that stays across scene loads.</summary>
    public static TestCourseBot Attach(GameHost host)
    {
        using var scope = host.Enter();
        var obj = new SceneObject("Autoplay");
        EngineObject.DontDestroyOnLoad(obj);
        return obj.AddComponent<TestCourseBot>();
    }

    /// <summary>
    /// All layers but the player's, so the probe cannot hit the character itself.
    /// </summary>
    protected override void OnCreate() => mask = ~(1 << GameLayers.IndexOf(GameLayers.Player));

    protected override void OnFrame()
    {
        var current = EngineObject.FindObjectOfType<TestCourseRun>();
        if (current is null)
            return;
        if (!ReferenceEquals(current, run))
            Reset(current);
        if (!current.Started)
        {
            lobbyTime += Time.DeltaTime;
            if (lobbyTime > LobbySeconds)
                current.StartRun();
            return;
        }
        var spawner = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)?.GetComponent<PlatformSpawner>();
        if (spawner is null)
            return;
        ReportTiles(spawner);
        if (Prefs.GetInt(RunKeys.IsStart) != 1)
        {
            // Released before the summary, so an unfinished bridge is logged ahead of the run-over
            // line.
            Hold(false, spawner);
            if (!reported)
                Log.Info($"autoplay: run over, {tilesSeen} tiles laid, {Prefs.GetInt(RunKeys.PlatformsNumber)} blocks left");
            reported = true;
            return;
        }
        Hold(Prefs.GetInt(RunKeys.PlatformsNumber) > 0 && NeedsBridge(spawner.Node), spawner);
    }

    private void Reset(TestCourseRun current)
    {
        run = current;
        lobbyTime = 0f;
        reported = false;
        tilesSeen = 0;
        bridgeTiles = 0;
        // Released directly because Hold needs a spawner, which has not been looked up yet at this
        // point.
        if (holding)
            Host.Input.ReleaseTouch();
        holding = false;
    }

    /// <summary>True when the probe in front of the character finds no ground: nothing, water or a laid tile.</summary>
    private bool NeedsBridge(Node character)
    {
        // At z = 9.2 facing +Z the probe drops at z = 10.1, just past the start island's edge at
        // 10, and meets the water 0.6 below ground level.
        var origin = character.Position + character.Forward * ProbeAhead + Vector3.UnitY * ProbeHeight;
        if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, ProbeHeight + ProbeDepth, mask, includeTriggers: false))
            return true;
        // A laid tile counts as still needing a bridge; otherwise the bot's own tiles would end
        // the hold halfway across.
        return hit.Object.Layer == GameLayers.IndexOf(GameLayers.Badak) || hit.Collider.GetComponent<Platform>() is not null;
    }

    private void Hold(bool hold, PlatformSpawner spawner)
    {
        // Called every frame of a run, so only a change gets through to the input and the log.
        if (hold == holding)
            return;
        holding = hold;
        if (hold)
        {
            Host.Input.HoldTouch();
            bridgeTiles = 0;
            return;
        }
        Host.Input.ReleaseTouch();
        if (bridgeTiles > 0)
            Log.Info($"autoplay: bridge of {bridgeTiles} tiles ends, character at z={spawner.Node.Position.Z:0.00}, {Prefs.GetInt(RunKeys.PlatformsNumber)} blocks left");
    }

    private void ReportTiles(PlatformSpawner spawner)
    {
        var tiles = spawner.spawnedPlatforms;
        // Loops because more than one tile may have been added since the last frame.
        while (tilesSeen < tiles.Count)
        {
            var at = tiles[tilesSeen].Node.Position;
            tilesSeen++;
            bridgeTiles++;
            Log.Info($"autoplay: tile {tilesSeen} laid at z={at.Z:0.00}, character at z={spawner.Node.Position.Z:0.00}, {Prefs.GetInt(RunKeys.PlatformsNumber)} blocks left");
        }
    }
}
