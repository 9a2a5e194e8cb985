using Stackway.Engine;
using Stackway.Game.Run;
using Stackway.Game.Screens.Shared;
using System.Numerics;

namespace Stackway.Game.Screens.LevelComplete;

/// <summary>"PERFECT" under the multiplier when the run reached the top pad (x5), popping in as the panel opens.</summary>
public sealed class PerfectBadge : Component
{
    /// <summary>The badge's words.</summary>
    public const string Text = "PERFECT";

    /// <summary>The multiplier that earns it.</summary>
    public const int Multiplier = 5;

    private const float PopSeconds = 0.35f;

    /// <summary>The badge's label, shown only after a perfect run.</summary>
    public Label? Badge;

    [RuntimeState] private float age;

    /// <summary>True while the badge shows.</summary>
    public bool IsShown => Badge is not null && Badge.Object.ActiveSelf;

    /// <summary>Adds the badge at <paramref name="position"/> from the middle of <paramref name="panel"/>.</summary>
    public static PerfectBadge Build(Node panel, Vector2 position)
    {
        var label = UiParts.Text(panel, "Perfect", Text, 96f, UiParts.Centre, position, new Vector2(700f, 120f));
        label.Color = Color.FromHex("#FF5FA2");
        label.OutlineColor = new Color(0.25f, 0.02f, 0.15f, 0.8f);
        label.OutlineWidth = 7f;
        label.Object.SetActive(false);
        var badge = panel.Object.AddComponent<PerfectBadge>();
        badge.Badge = label;
        return badge;
    }

    // The panel opens in the step that sees the finish, while "xScore" still holds the finish's multiplier.
    protected override void OnEnable()
    {
        age = 0f;
        bool perfect = Prefs.GetInt(RunKeys.XScore) >= Multiplier;
        Badge?.Object.SetActive(perfect);
        if (perfect)
            Badge!.Node.LocalScale = Vector3.Zero;
    }

    protected override void OnFrame()
    {
        if (!IsShown || age >= PopSeconds)
            return;
        age += Time.DeltaTime;
        float t = Math.Clamp(age / PopSeconds, 0f, 1f);
        // An out-back pop: a little past full size, then settling.
        const float overshoot = 2.2f;
        float u = t - 1f;
        float scale = 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
        Badge!.Node.LocalScale = new Vector3(scale, scale, 1f);
    }
}
