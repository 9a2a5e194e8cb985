using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Data;
using Stackway.Game.Run;

namespace Stackway.Game.Screens.Lobby;

/// <summary>
/// What the shop says about ownership: the selected character's tag ("SELECTED", or a lock and the price), and the
/// neighbours glimpsed at the sides, each with "OWNED" or a lock and its price, dark while not owned.
/// </summary>
public sealed class ShopTags : Component
{
    public const string Selected = "SELECTED";
    public const string Owned = "OWNED";

    /// <summary>The selected character's tag.</summary>
    public Badge Centre = new();

    /// <summary>The previous character's glimpse.</summary>
    public Glimpse Left = new();

    /// <summary>The next character's glimpse.</summary>
    public Glimpse Right = new();

    public Color OwnedColor = Color.FromHex("#35C46A");
    public Color LockedColor = Color.FromHex("#2E3A59");
    public Color Silhouette = new(0.1f, 0.12f, 0.2f, 0.85f);

    private readonly Dictionary<int, Sprite> figures = new();

    /// <summary>Brings the tags and the glimpses up to the selection and what the player owns.</summary>
    public void Refresh()
    {
        var data = GameDataManager.Instance;
        int i = data.GetCurrSelectPlayer();
        int count = ResourceManager.Instance?.GoResPlayerList.Count ?? 0;
        bool owned = data.IsPurchasedPlayer(i);
        Centre.Show(owned ? Selected : PriceOf(i, PriceText.Of), locked: !owned, owned ? OwnedColor : LockedColor);
        ShowGlimpse(Left, i - 1, count, data);
        ShowGlimpse(Right, i + 1, count, data);
    }

    private void ShowGlimpse(Glimpse glimpse, int index, int count, GameDataManager data)
    {
        bool there = index >= 1 && index <= count;
        glimpse.Root?.SetActive(there);
        if (!there)
            return;
        bool owned = data.IsPurchasedPlayer(index);
        if (glimpse.Figure is not null)
        {
            glimpse.Figure.Sprite = FigureOf(index);
            glimpse.Figure.Color = owned ? Color.White : Silhouette;
        }
        glimpse.Tag.Show(owned ? Owned : PriceOf(index, PriceText.Short), locked: !owned, owned ? OwnedColor : LockedColor);
    }

    /// <summary>Character <paramref name="index"/>'s template, as the shop stands it in the level.</summary>
    private static SceneObject? TemplateOf(int index) =>
        ResourceManager.Instance?.GoResPlayerList is { } list && index >= 1 && index <= list.Count ? list[index - 1] : null;

    private static string PriceOf(int index, Func<PlayerPriceInfo, string> words) =>
        TemplateOf(index)?.GetComponent<PlayerController>() is { } controller ? words(controller.PriceInfo) : "";

    private Sprite? FigureOf(int index)
    {
        if (figures.TryGetValue(index, out var sprite))
            return sprite;
        if (TemplateOf(index) is not { } template)
            return null;
        var blocks = Color.White;
        foreach (var design in CharacterCatalog.Designs)
            if (design.Look.Name == template.Name)
                blocks = design.BlockColor;
        var figure = CharacterFigure.FromTemplate(template, blocks);
        sprite = Sprite.Icon("Glimpse" + index, c => figure.Paint(c, 30f));
        figures[index] = sprite;
        return sprite;
    }

    /// <summary>A tag: a plate with a lock icon and a label.</summary>
    public sealed class Badge
    {
        public Image? Plate;
        public Image? Lock;
        public Label? Text;

        /// <summary>The words shown.</summary>
        public string Shown => Text?.Text ?? "";

        /// <summary>True while the lock shows.</summary>
        public bool IsLocked => Lock is not null && Lock.Object.ActiveSelf;

        internal void Show(string text, bool locked, Color plate)
        {
            if (Text is not null)
                Text.Text = text;
            Lock?.Object.SetActive(locked);
            if (Plate is not null)
                Plate.Color = plate;
        }
    }

    /// <summary>A neighbour beside the selected character: its figure and its tag.</summary>
    public sealed class Glimpse
    {
        public SceneObject? Root;
        public Image? Figure;
        public Badge Tag = new();
    }
}
