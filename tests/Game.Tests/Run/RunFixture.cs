using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Screens;
using Stackway.Game.Tests.Data;
using System.Numerics;

namespace Stackway.Game.Tests.Run;

/// <summary>
/// A headless world with the managers the run reaches, flat ground with its top at y = 0, and one character built
/// from the shipped template builder, standing at the origin in the lobby.
/// </summary>
internal sealed class RunFixture : IDisposable
{
    public RunFixture(int startBlocks = 10, int capacity = 20, int maxLives = 1)
    {
        Host = GameTestHost.Create();
        BridgeTiles.Register(Host);
        Sounds = SoundFixture.Create();
        new SceneObject("Config").AddComponent<GameConfigManager>();
        Menu = new SceneObject("Menu").AddComponent<Menu>();
        var ground = new SceneObject("Ground");
        ground.Node.Position = new Vector3(0f, -1f, 20f);
        ground.Node.LocalScale = new Vector3(20f, 2f, 80f);
        ground.AddComponent<BoxCollider>();
        var look = new CharacterLook("Tester", Color.White, Color.Blue, Color.Gray, Color.Red);
        var design = new CharacterDesign(look, default, maxLives, startBlocks, capacity, Color.Yellow);
        Character = SceneObject.Instantiate(CharacterTemplates.Create(design));
        Controller = Character.GetComponent<PlayerController>()!;
        Spawner = Character.GetComponent<PlatformSpawner>()!;
        Host.Step(1);
    }

    public GameHost Host { get; }
    public GameSoundManager Sounds { get; }
    public Menu Menu { get; }
    public SceneObject Character { get; }
    public PlayerController Controller { get; }
    public PlatformSpawner Spawner { get; }

    public int Blocks => Prefs.GetInt(RunKeys.PlatformsNumber);

    public int Tiles => Spawner.spawnedPlatforms.Count;

    /// <summary>Stack blocks shown.</summary>
    public int ShownBlocks => Spawner.spawnedBlocks.Count(b => b.ActiveSelf);

    /// <summary>Copies of stack blocks flying off the back.</summary>
    public int ThrownBlocks => EngineObject.FindObjectsOfType<BackpackPlatform>().Count(b => !Spawner.spawnedBlocks.Contains(b.Object));

    /// <summary>What the Play button writes.</summary>
    public void StartRun()
    {
        RunKeys.BeginRun(Host);
    }

    public void Hold() => Host.Input.HoldTouch();

    public void Release() => Host.Input.ReleaseAllTouches();

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="limit"/> steps; returns the steps taken.</summary>
    public int StepUntil(Func<bool> done, int limit = 500)
    {
        for (int i = 1; i <= limit; i++)
        {
            Host.Step(1);
            if (done())
                return i;
        }
        throw new TimeoutException($"condition not met in {limit} steps");
    }

    public void Dispose() => Host.Dispose();
}
