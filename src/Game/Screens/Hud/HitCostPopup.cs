using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Run;
using System.Numerics;

namespace Stackway.Game.Screens.Hud;

/// <summary>What a crate hit cost, "-4" or fewer, rising and fading over the character as it staggers.</summary>
public sealed class HitCostPopup : Component
{
    /// <summary>Seconds the cost stays in sight.</summary>
    public const float ShowSeconds = 0.9f;

    /// <summary>Interface units the text rises while it shows.</summary>
    private const float Rise = 90f;

    /// <summary>World height above the feet the text starts at.</summary>
    private const float HeadHeight = 1.6f;

    private static readonly string[] Costs = Enumerable.Range(0, PlayerController.HitCost + 1).Select(n => $"-{n}").ToArray();

    /// <summary>The label showing the cost.</summary>
    public Label? Cost;

    /// <summary>The cost's colour at full strength.</summary>
    public Color Tint = Color.FromHex("#FF5A4E");

    [RuntimeState] private PlayerController? controller;
    [RuntimeState] private int hitsSeen;
    [RuntimeState] private float shownFor = float.PositiveInfinity;

    /// <summary>The text shown now, "" when none.</summary>
    public string Shown => Cost?.Text ?? "";

    protected override void OnFrame()
    {
        if (Cost is null)
            return;
        if (controller is null || !EngineObject.IsAlive(controller))
        {
            controller = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)?.GetComponent<PlayerController>();
            hitsSeen = controller?.Hits ?? 0;
            shownFor = float.PositiveInfinity;
        }
        if (controller is null)
        {
            Cost.Text = "";
            return;
        }
        if (controller.Hits != hitsSeen)
        {
            hitsSeen = controller.Hits;
            if (controller.LastHitCost > 0)
            {
                Cost.Text = Costs[Math.Min(controller.LastHitCost, Costs.Length - 1)];
                shownFor = 0f;
            }
        }
        if (shownFor >= ShowSeconds)
        {
            Cost.Text = "";
            return;
        }
        shownFor += Time.DeltaTime;
        float t = Math.Clamp(shownFor / ShowSeconds, 0f, 1f);
        Cost.Color = Tint with { A = 1f - t * t };
        if (!ScreenPoint.Over(Cost.Node, controller.Node.Position + Vector3.UnitY * HeadHeight, new Vector3(0f, Rise * t, 0f)))
            Cost.Text = "";
    }
}
