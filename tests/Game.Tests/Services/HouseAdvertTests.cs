/*
 * Tests the house adverts that promote the game's own characters. Two theories fix the wording of
 * prices in the long and short forms, a third test reads the labels of a shown advert and asks for
 * the next one after a purchase, and the last paints a figure at two angles. That last test draws
 * to ExtentCanvas, which keeps the bounds of what is painted, so no window is needed.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Services.HouseAds;
using Stackway.Game.Tests.Screens;
using Stackway.Sdk;
using System.Numerics;

namespace Stackway.Game.Tests.Services;

public class HouseAdvertTests
{
    /// <summary>
    /// Covers the thousands separator, the singular for one advert and the free case, where the
    /// price number does not appear.
    /// </summary>
    [Theory]
    [InlineData(ePriceType.Gold, 1500, "1,500 gold")]
    [InlineData(ePriceType.Ads, 3, "Watch 3 adverts")]
    [InlineData(ePriceType.Ads, 1, "Watch 1 advert")]
    [InlineData(ePriceType.Free, 0, "Free")]
    public void The_offer_line_names_the_price(ePriceType type, int price, string expected) =>
        Assert.Equal(expected, ShopHouseAdverts.OfferOf(new PlayerPriceInfo(type, price)));

    /// <summary>
    /// The short form drops the verb: three adverts give "3 adverts" here, where the offer line
    /// says "Watch 3 adverts".
    /// </summary>
    [Theory]
    [InlineData(ePriceType.Ads, 3, "3 adverts")]
    [InlineData(ePriceType.Ads, 1, "1 advert")]
    [InlineData(ePriceType.Gold, 3000, "3,000 gold")]
    public void SmallTagsTakeTheShortForm(ePriceType type, int price, string expected) =>
        Assert.Equal(expected, PriceText.Short(new PlayerPriceInfo(type, price)));

    [Fact]
    public void The_advert_shows_a_character_not_owned_with_its_name_and_price_and_never_the_placement()
    {
        using var game = new ScreenFixture(level: 1);
        var ads = (LocalVideoAds)ServiceSdks.For(game.Host).VideoAds;
        var house = new ShopHouseAdverts();
        ads.HouseAdverts = house;
        ads.IsReady("Interstitial_Android");
        game.Host.RunFor(2f);

        ads.Show("Interstitial_Android");
        var overlay = ads.Showing!;
        var texts = overlay.Root.GetComponentsInChildren<Label>().Select(l => l.Text).ToList();

        // Character 1 is free and owned; the first advert is the next character, which costs gold.
        var second = CharacterCatalog.Designs[1];
        // Characters are numbered from 1 while the catalogue is indexed from 0, so number 2 is
        // Designs[1].
        Assert.Equal(2, house.LastShown);
        Assert.Contains(second.DisplayName, texts);
        Assert.Contains(ShopHouseAdverts.OfferOf(second.Price), texts);
        // The labels were read straight after Show, before another frame ran, so the countdown
        // still stands at its full five seconds.
        Assert.Contains("Ad ends in 5 s", texts);
        Assert.DoesNotContain(texts, t => t.Contains("Interstitial", StringComparison.OrdinalIgnoreCase) || t.Contains("Android", StringComparison.Ordinal));

        // Owned characters are passed over: with the third bought, the next advert is the fourth.
        GameDataManager.Instance.OnPurchasedPlayer(3, 0);
        // The last advert was for character 2. Number 3 is now owned, so the choice moves on to
        // number 4, which is Designs[3].
        Assert.Equal(CharacterCatalog.Designs[3].DisplayName, house.Next().Name);
    }

    [Fact]
    public void The_figure_turns_showing_a_narrower_silhouette_side_on()
    {
        using var game = new ScreenFixture(level: 1);
        var template = Resources.Load(CharacterCatalog.PathOf(1))!;
        var figure = CharacterFigure.FromTemplate(template, Color.White);
        var front = new ExtentCanvas();
        figure.Paint(front, 0f);
        var side = new ExtentCanvas();
        figure.Paint(side, 90f);

        // These bounds hold the figure's height in canvas units: it starts near 0.2 and ends near
        // 0.8. The check on the X bounds below keeps it centred near 0.5.
        Assert.InRange(front.MinY, 0.19f, 0.21f);
        Assert.InRange(front.MaxY, 0.78f, 0.83f);
        // The margin of 0.02 demands a visible narrowing, so a rounding difference between the two
        // angles cannot pass as a turn.
        Assert.True(side.Width < front.Width - 0.02f, $"side-on {side.Width:0.000} against front {front.Width:0.000}");
        Assert.InRange((front.MinX + front.MaxX) * 0.5f, 0.45f, 0.55f);
    }

    /// <summary>Records the extent of everything painted.</summary>
    private sealed class ExtentCanvas : IconCanvas
    {
        /// <summary>
        /// The limits start inside out, so the first shape painted replaces all four. If nothing is
        /// painted, Width is negative infinity.
        /// </summary>
        public float MinX = float.MaxValue, MaxX = float.MinValue, MinY = float.MaxValue, MaxY = float.MinValue;

        public float Width => MaxX - MinX;

        public override void Rect(Vector2 min, Vector2 size, Color color) => Add(min, size);

        /// <summary>
        /// Rounding the corners does not change the bounding box, so the radius is not needed.
        /// </summary>
        public override void RoundedRect(Vector2 min, Vector2 size, float radius, Color color) => Add(min, size);

        public override void Circle(Vector2 center, float radius, Color color) => Add(center - new Vector2(radius), new Vector2(radius * 2f));

        /// <summary>
        /// The outer edge alone decides a ring's extent, so it is measured as a full circle.
        /// </summary>
        public override void Ring(Vector2 center, float innerRadius, float outerRadius, Color color) => Circle(center, outerRadius, color);

        public override void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        {
            var min = Vector2.Min(a, Vector2.Min(b, c));
            Add(min, Vector2.Max(a, Vector2.Max(b, c)) - min);
        }

        /// <summary>
        /// A triangle with two equal corners has the same bounds as the segment. Thickness is not
        /// counted, so a line measures from end point to end point.
        /// </summary>
        public override void Line(Vector2 from, Vector2 to, float thickness, Color color) => Triangle(from, to, to, color);

        private void Add(Vector2 min, Vector2 size)
        {
            MinX = MathF.Min(MinX, min.X);
            MinY = MathF.Min(MinY, min.Y);
            MaxX = MathF.Max(MaxX, min.X + size.X);
            MaxY = MathF.Max(MaxY, min.Y + size.Y);
        }
    }
}
