using Stackway.Engine;
using Stackway.Game.Screens.Shared;
using System.Numerics;

namespace Stackway.Game.Screens.Hud;

/// <summary>
/// The run's readouts of the backpack: the count beside the stack, the cost of a crate hit and the short-bridge
/// warning. Made under the in-game panel as the first run starts, so the launch makes no more objects than before
/// (effects seeded by object ids throw as they always did).
/// </summary>
internal static class RunReadoutsUi
{
    /// <summary>The name of the readouts' group under the in-game panel.</summary>
    public const string GroupName = "RunReadouts";

    /// <summary>Makes the readouts under <paramref name="panel"/> unless they are there already.</summary>
    public static void EnsureOn(SceneObject? panel)
    {
        if (panel is null)
            return;
        foreach (var child in panel.Node.Children)
            if (child.Object.Name == GroupName)
                return;
        Build(panel.Node);
    }

    /// <summary>The warning's red.</summary>
    public static readonly Color WarningRed = Color.FromHex("#FF3B30");

    private static void Build(Node parent)
    {
        var group = UiParts.Group(parent, GroupName, active: true);

        var count = UiParts.Text(group.Node, "TxtStackCount", "", 78f, UiParts.Centre, Vector2.Zero, new Vector2(160f, 100f));
        count.Color = UiParts.Cream;
        count.OutlineWidth = 7f;
        group.AddComponent<StackCountBadge>().Count = count;

        var cost = UiParts.Text(group.Node, "TxtHitCost", "", 96f, UiParts.Centre, Vector2.Zero, new Vector2(200f, 120f));
        cost.OutlineWidth = 7f;
        group.AddComponent<HitCostPopup>().Cost = cost;

        var warning = UiParts.Text(group.Node, "TxtShortBridge", "", 64f, UiParts.Top, new Vector2(0f, -560f), new Vector2(900f, 90f));
        warning.Color = WarningRed;
        warning.OutlineWidth = 6f;
        group.AddComponent<ShortBridgeWarning>().Warning = warning;
    }
}
