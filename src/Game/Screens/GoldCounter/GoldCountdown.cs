using Stackway.Engine;
using Stackway.Game.UiKit;

namespace Stackway.Game.Screens.GoldCounter;

/// <summary>
/// Counts a gold counter down to its new balance after a purchase. The counter's own label already holds the new
/// balance (every gold label is written at once); a twin label in its place counts from the old one while the own
/// label is kept clear, and gives the place back when the count ends.
/// </summary>
public sealed class GoldCountdown : Component
{
    /// <summary>Seconds the count takes.</summary>
    public const float Seconds = 0.8f;

    /// <summary>The counter's own label.</summary>
    public Label? Amount;

    /// <summary>The twin that counts.</summary>
    public BrioTweenNumberText? Counting;

    [RuntimeState] private Color ownColor;
    [RuntimeState] private bool running;

    /// <summary>True while the count runs.</summary>
    public bool IsCounting => running;

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Run(int from, int to)
    {
        if (Amount is null || Counting is null || from == to || !IsActiveAndEnabled)
            return;
        if (!running)
            ownColor = Amount.Color;
        running = true;
        Amount.Color = ownColor.WithAlpha(0f);
        Counting.Object.SetActive(true);
        Counting.TweenValueChange(from, to, Seconds, 0f, null, End, false);
    }

    protected override void OnDisable() => End();

    private void End()
    {
        if (!running)
            return;
        running = false;
        if (Amount is not null)
            Amount.Color = ownColor;
        Counting?.Object.SetActive(false);
    }
}
