using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Levels;
using Stackway.Game.Course.Hazards;
using Stackway.Game.Run;
using Stackway.Game.Screens;
using Stackway.Game.Tools.Autoplay;
using System.Numerics;

namespace Stackway.Game.Tools.Validate;

/// <summary>
/// A person playing one level: presses Play in the lobby, then judges from what is on the screen (the course ahead,
/// the stack on the back, the stagger of a hit) when a bridge is called for, in the way of its
/// <see cref="PlayerStyle"/>, and presses and releases through <see cref="HumanReflexes"/>. Reports how the run ended
/// and why it was lost.
/// </summary>
public sealed class HumanPlayer : Component
{
    private const float LobbySeconds = 0.5f;
    private const float TimeLimit = 300f;

    private readonly LevelRunWatch watch = new();
    private HumanReflexes reflexes = new(0);
    private HumanIntent intent = new(StylePanel.Late);
    private bool inLevel;
    private bool touching;
    private bool hopping;
    private float sinceLoad;
    private float groundY;
    private List<DeadPlatform> water = new();

    /// <summary>The result of the run, once it has ended.</summary>
    public LevelRunResult? LastResult { get; private set; }

    /// <summary>Why the run was lost, one of the <see cref="LossCause"/> names; null while running or after a finish.</summary>
    public string? Loss { get; private set; }

    /// <summary>The course object where the run was lost (a pool, a crate), when it was.</summary>
    public string? LossPlace { get; private set; }

    /// <summary>Where the character was when the run was lost; null while running or after a finish.</summary>
    public Vector3? LossPosition { get; private set; }

    /// <summary>Puts a person with reflexes from <paramref name="seed"/> on <paramref name="host"/>, kept across loads.</summary>
    public static HumanPlayer Attach(GameHost host, int seed) => Attach(host, seed, StylePanel.Late);

    /// <summary>Puts a person of <paramref name="style"/> with reflexes from <paramref name="seed"/> on <paramref name="host"/>.</summary>
    public static HumanPlayer Attach(GameHost host, int seed, PlayerStyle style)
    {
        using var scope = host.Enter();
        var obj = new SceneObject("HumanPlayer");
        EngineObject.DontDestroyOnLoad(obj);
        var player = obj.AddComponent<HumanPlayer>();
        player.reflexes = new HumanReflexes(seed, style.ReactionMin, style.ReactionMax);
        player.intent = new HumanIntent(style);
        return player;
    }

    protected override void OnSceneLoaded(int buildIndex)
    {
        Touch(false);
        inLevel = LevelScenes.IsLevelScene(Host, buildIndex);
        sinceLoad = 0f;
        watch.Reset();
    }

    protected override void OnFrame()
    {
        if (!inLevel || LastResult is not null)
            return;
        sinceLoad += Time.DeltaTime;
        var character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag);
        if (character is null)
            return;
        if (!watch.Started)
        {
            if (sinceLoad > LobbySeconds)
                PressPlay();
            return;
        }
        if (watch.Track(Prefs, Time.DeltaTime, TimeLimit, character.Node.Position) is { } result)
        {
            LastResult = result;
            if (!result.Finished)
            {
                (Loss, LossPlace) = LossCause.Of(result, character.Node.Position, water);
                LossPosition = character.Node.Position;
            }
            Touch(false);
            return;
        }
        Touch(reflexes.Update(Time.DeltaTime, Wants(character)));
    }

    /// <summary>What the screen calls for: a bridge over the gap, water or crate ahead while blocks show on the back.</summary>
    private bool Wants(SceneObject character)
    {
        var controller = character.GetComponent<PlayerController>();
        bool staggered = controller is not null && controller.CurrState == ePlayerState.Fall;
        if (staggered)
            hopping = true;
        else if (!touching)
            hopping = false;
        // The ground last run on is the level a person judges drops by: a bridge laid from the top of a hop is not
        // over a deep drop just because the island lies below it.
        if (!staggered && BridgeProbe.OnGround(character.Node, out float ground))
            groundY = ground;
        return intent.Wants(character.Node, character.GetComponent<PlatformSpawner>(), staggered, hopping, groundY, touching, Time.DeltaTime);
    }

    private void PressPlay()
    {
        watch.Start(Prefs.GetInt(RunKeys.LevelId));
        groundY = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)?.Node.Position.Y ?? 0f;
        water = LossCause.Water();
        intent.Begin();
        if (Menu.IsValid())
            Menu.Instance!.OnClick_Play();
        else
        {
            RunKeys.BeginRun(Host);
            RunStartSounds.Play();
        }
    }

    private void Touch(bool down)
    {
        if (down == touching)
            return;
        touching = down;
        if (down)
            Host.Input.HoldTouch();
        else
            Host.Input.ReleaseTouch();
    }

    protected override void OnDestroy() => Touch(false);
}
