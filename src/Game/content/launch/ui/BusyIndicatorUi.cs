using System.Numerics;
using Stackway.Engine;

/// <summary>The busy indicator: a dark veil that holds every press while an advert is on its way.</summary>
internal static class BusyIndicatorUi
{
    public static SceneObject Build(Node parent)
    {
        var indicator = UiParts.Group(parent, "GoIndicator", active: false);
        UiParts.Backdrop(indicator.Node, new Color(0.02f, 0.03f, 0.08f, 0.7f));
        UiParts.Icon(indicator.Node, "Spinner", LaunchIcons.Spinner, UiParts.Centre, new Vector2(0f, 60f), 200f);
        UiParts.Text(indicator.Node, "Label", "Please wait...", 64f, UiParts.Centre, new Vector2(0f, -120f), new Vector2(900f, 90f));
        return indicator;
    }
}
