/*
 * Follows a coin from contact to payout: the coin hides, an icon flies across the menu to the gold
 * counter, and 100 gold is added when it lands. The constructor sets up a tagged character, a main
 * camera and the in-game menu on a RewardsFixture. Tests then raise trigger contacts by hand and
 * advance game time with Run. Since payment comes about 0.8 s after contact, the times passed to
 * Run decide what each assertion sees.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Coins;
using Stackway.Game.Data;
using Stackway.Game.Screens;
using Stackway.Game.Tests.Screens;
using System.Numerics;

namespace Stackway.Game.Tests.Course.Coins;

public sealed class CoinPlatformTests : IDisposable
{
    private readonly RewardsFixture game = new();
    private readonly Collider player;
    private readonly Camera camera;

    public CoinPlatformTests()
    {
        // The tag makes this collider count as the character; the crate in a later test has none
        // and must be ignored.
        var character = new SceneObject("Runner") { Tag = CharacterTemplates.PlayerTag };
        player = character.AddComponent<BoxCollider>();
        camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        // The camera looks down the track from behind, so the coins placed ahead have a screen
        // position for their icons to start from.
        camera.Node.Position = new Vector3(0f, 4f, -6f);
        camera.Node.LookAt(new Vector3(0f, 0f, 6f));
        game.Menu.InGame!.SetActive(true);
        game.Host.Step(1);
    }

    public void Dispose() => game.Dispose();

    private static SceneObject Coin(Vector3 position) =>
        SceneObject.Instantiate(Resources.Load(CoinTemplates.CoinPath)!, position, Quaternion.Identity);

    /// <summary>
    /// Finds flying icons among the menu's direct children by the name of the icon template,
    /// matched as a prefix so that a suffix added to a copy's name does no harm.
    /// </summary>
    private List<SceneObject> Icons()
    {
        var icons = new List<SceneObject>();
        foreach (var child in game.Menu.Node.Children)
            if (child.Object.Name.StartsWith(game.Menu.GoGoldIcon!.Name, StringComparison.Ordinal))
                icons.Add(child.Object);
        return icons;
    }

    [Fact]
    public void TheCoinVanishesAndItsIconFliesFromWhereItWasSeenToTheGoldCounter()
    {
        var coin = Coin(new Vector3(1f, 1f, 5f));

        coin.SendTriggerEnter(player);

        Assert.False(coin.ActiveSelf);
        Assert.True(game.Playing(SoundType.CoinGainInGame));
        var icon = Assert.Single(Icons());
        Assert.True(icon.ActiveSelf);
        Assert.Equal(Vector3.One, icon.Node.LocalScale);
        // Repeats the expected mapping: world to screen through the game camera, then screen to
        // world through the menu's camera.
        var seen = game.Menu.UiCam!.ScreenToWorldPoint(camera.WorldToScreenPoint(coin.Node.Position));
        Assert.True(Vector3.Distance(seen, icon.Node.Position) < 0.5f, $"icon starts at {icon.Node.Position}, coin seen at {seen}");

        // At 0.7 s the icon has covered over 90% of the way but nothing is paid yet; the 0.12 s
        // that follow carry it past the landing at 0.8 s.
        game.Run(0.7f);
        Assert.Equal(0, game.Data.Gold);
        var target = game.Menu.TransIngameCurrGoldIcon!.Position;
        Assert.True(Vector3.Distance(target, icon.Node.Position) < Vector3.Distance(target, seen) * 0.1f);

        game.Run(0.12f);
        Assert.Equal(100, game.Data.Gold);
        Assert.Equal("100", game.Menu.DctTxtGold!.TxtValue!.Text);
        Assert.Equal("100", game.Menu.TxtCurrGoldList[^1]!.Text);
        // One more step lets the destruction of the coin and icon take effect before they are
        // checked.
        game.Host.Step(1);
        Assert.False(EngineObject.IsAlive(coin));
        Assert.Empty(Icons());
    }

    [Fact]
    public void ThreeCoinsInQuickSuccessionFlyTogetherAndShowEachTotal()
    {
        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Coin(new Vector3(0f, 1f, 4f + i)).SendTriggerEnter(player);
            game.Run(0.1f);
        }
        Assert.Equal(3, Icons().Count);

        // The flights end 0.8 s after each contact: at 0.8, 0.9 and 1.0 s.
        game.Run(0.56f);
        for (int i = 0; i < 3; i++)
        {
            shown.Add(game.Menu.DctTxtGold!.TxtValue!.Text);
            game.Run(0.1f);
        }

        Assert.Equal(300, game.Data.Gold);
        Assert.Equal(new[] { "100", "200", "300" }, shown);
        Assert.Empty(Icons());
    }

    [Fact]
    public void ACoinEnteredByAnythingButTheCharacterStays()
    {
        var coin = Coin(new Vector3(0f, 1f, 4f));
        var crate = new SceneObject("Crate").AddComponent<BoxCollider>();

        coin.SendTriggerEnter(crate);
        // Longer than a whole flight, so a payment wrongly started would have arrived by now.
        game.Run(1f);

        Assert.True(coin.ActiveSelf);
        Assert.Empty(Icons());
        Assert.Equal(0, game.Data.Gold);
    }

    [Fact]
    public void AFlightUnderWayWhenTheLevelEndsStillPays()
    {
        Coin(new Vector3(0f, 1f, 4f)).SendTriggerEnter(player);
        game.Run(0.3f);

        // The scene changes 0.3 s into the flight. The 0.6 s that follow take it past 0.8 s, so
        // the flight and its payment must outlive the scene the coin was in.
        game.Host.LoadScene(2, () => { });
        game.Run(0.6f);

        Assert.Equal(100, game.Data.Gold);
        Assert.Empty(Icons());
    }

    [Fact]
    public void ACoinAtTheTopOfTheRangeKeepsTheBalance()
    {
        // Adding 100 would pass int.MaxValue by 50 and wrap to a large negative number. The
        // balance must stop at int.MaxValue instead.
        game.Data.Gold = int.MaxValue - 50;

        Coin(new Vector3(0f, 1f, 4f)).SendTriggerEnter(player);
        game.Run(0.9f);

        Assert.Equal(int.MaxValue, game.Data.Gold);
    }
}
