/*
 * Builds the waiting overlay once, hidden, and returns its root, so that showing or hiding it
 * later is a single switch of that object, as BusyIndicatorScreen.Set does.
 */
using Stackway.Engine;
using Stackway.Game.Screens.Shared;
using System.Numerics;

namespace Stackway.Game.Screens.BusyIndicator;

/// <summary>The busy indicator: a dark veil that holds every press while an advert is on its way.</summary>
internal static class BusyIndicatorUi
{
    public static SceneObject Build(Node parent)
    {
        var indicator = UiParts.Group(parent, "GoIndicator", active: false);
        // Added before the box, so the box comes later among the siblings and the veil stays
        // behind it.
        UiParts.Backdrop(indicator.Node, new Color(0.02f, 0.03f, 0.08f, 0.75f));
        var box = UiParts.Centred(UiParts.Panel(indicator.Node, "Box", UiParts.Centre, Vector2.Zero, new Vector2(520f, 420f),
            new Color(0.1f, 0.13f, 0.24f, 0.95f), 60f), Vector2.Zero);
        UiParts.Icon(box.Node, "Spinner", LaunchIcons.Spinner, UiParts.Centre, new Vector2(0f, 50f), 190f);
        UiParts.Text(box.Node, "Label", "Please wait...", 64f, UiParts.Centre, new Vector2(0f, -130f), new Vector2(500f, 90f));
        return indicator;
    }
}
