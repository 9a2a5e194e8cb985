using Plinth;
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Coins;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Screens;
using Stackway.Game.Screens.Hud;
using Stackway.Game.Screens.LevelComplete;
using Stackway.Game.Screens.Lobby;
using Stackway.Game.Services.Ads;
using Stackway.Game.Services.AdTriggers;
using Stackway.Game.Tests.Data;

namespace Stackway.Game.Tests.Screens;

/// <summary>
/// A level scene with the persistent screen controller and its managers: the start panel with the shop, the in-game
/// panel with its gold counter, the level-complete panel with the reward widgets, a reward table, the coin templates,
/// the advert helper (tests answer its adverts) and three characters (free, 500 gold, 3 adverts).
/// </summary>
internal sealed class RewardsFixture : IDisposable
{
    public static readonly PlayerPriceInfo[] DefaultPrices =
    [
        new(ePriceType.Free, 0),
        new(ePriceType.Gold, 500),
        new(ePriceType.Ads, 3),
    ];

    public static readonly List<GameRewardConfigData> Bands =
    [
        new(0, 99, 50),
        new(100, 499, 120),
        new(500, 999, 300),
        new(1000, int.MaxValue, 600),
    ];

    public RewardsFixture(PlayerPriceInfo[]? prices = null, List<GameRewardConfigData>? bands = null, GameHost? host = null)
    {
        Host = host ?? GameTestHost.Create();
        BridgeTiles.Register(Host);
        CoinTemplates.Register(Host);
        Host.LoadScene(1, () => Build(prices ?? DefaultPrices, bands ?? Bands));
    }

    public GameHost Host { get; }

    public Menu Menu { get; private set; } = null!;

    public GameSoundManager Sounds { get; private set; } = null!;

    public GameDataManager Data => GameDataManager.Instance;

    /// <summary>Runs <paramref name="seconds"/> of fixed steps.</summary>
    public void Run(float seconds) => Host.Step((int)MathF.Round(seconds / Time.FixedDeltaTime));

    /// <summary>Ends a run at the finish with <paramref name="score"/> and multiplier <paramref name="xScore"/>; the next step opens the panel.</summary>
    public void CompleteRun(int score, int xScore, int factor = 3)
    {
        Menu.RewardRandom = new FixedRandom(factor);
        Menu.Score = score;
        Menu.InGame!.SetActive(true);
        Prefs.SetInt(RunKeys.XScore, xScore);
        Prefs.SetInt(RunKeys.LevelComplete, 1);
        Host.Step(1);
    }

    /// <summary>The placement of the advert last requested from the ads manager, or null when none was.</summary>
    public string? RequestedPlacement => AdsManager.Instance?.PlacementId is { Length: > 0 } id ? id : null;

    /// <summary>Delivers the advert's result as the SDK would.</summary>
    public void AnswerAdvert(AdShowResult result) => GameAdsHelper.Instance!.OnShowResult(result);

    public bool Shown(SceneObject? obj) => obj is not null && obj.ActiveInHierarchy;

    public bool Playing(SoundType type) => Sounds.Source(type).IsPlaying;

    public void Dispose() => Host.Dispose();

    private void Build(PlayerPriceInfo[] prices, List<GameRewardConfigData> bands)
    {
        Sounds = SoundFixture.Create();
        new SceneObject("GameConfigManager").AddComponent<GameConfigManager>().RewardDataList = bands;
        var resources = new SceneObject("ResourceManager").AddComponent<ResourceManager>();
        for (int i = 0; i < prices.Length; i++)
        {
            var look = new CharacterLook($"Test{i + 1}", Color.White, Color.White, Color.White, Color.White);
            resources.GoResPlayerList.Add(CharacterTemplates.Create(new CharacterDesign(look, prices[i], 1, 5, 10, Color.White)));
        }
        new SceneObject("GameAdsHelper").AddComponent<GameAdsHelper>().settings = new GameSetting { SharedInfo = new GameSettingSharedInfo() };

        var menuObject = new SceneObject("Menu");
        menuObject.AddComponent<Canvas>();
        Menu = menuObject.AddComponent<Menu>();
        Menu.UiCam = new SceneObject("UiCam", menuObject.Node).AddComponent<UiCam>();
        Menu.StartMenu = StartPanelUi.Build(menuObject.Node, Menu);
        Menu.InGame = InGamePanelUi.Build(menuObject.Node, Menu);
        Menu.LevelComplete = UiGroup(menuObject.Node, "LevelComplete");
        LevelCompletePanel.Build(Menu.LevelComplete.Node, Menu);
        Menu.SettingsPanel = UiGroup(menuObject.Node, "Settings");
    }

    private static SceneObject UiGroup(Node parent, string name)
    {
        var group = new SceneObject(name, parent);
        group.AddComponent<UiRect>().Stretch = true;
        group.SetActive(false);
        return group;
    }

    /// <summary>A draw that always gives one value, to fix the advert factor.</summary>
    internal sealed class FixedRandom(int value) : Random
    {
        public override int Next(int minValue, int maxValue) => value;
    }
}
