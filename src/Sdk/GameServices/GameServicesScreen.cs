using Stackway.Engine;
using System.Numerics;

namespace Stackway.Sdk;

/// <summary>A game-services overlay: a title, one line per entry (or a note that there are none) and a close button.</summary>
public sealed class GameServicesScreen
{
    private const int MaxLines = 12;

    internal GameServicesScreen(string title, IReadOnlyList<string> lines, Action onClose)
    {
        Title = title;
        Lines = lines;
        Root = OverlayWidgets.Screen("GameServices " + title, new Color(0.05f, 0.09f, 0.08f, 0.94f));
        var top = new Vector2(0.5f, 1f);
        OverlayWidgets.Text(Root, "Title", title, 80f, top, new(0f, -140f), new(1000f, 120f));
        if (lines.Count == 0)
            OverlayWidgets.Text(Root, "Empty", "nothing yet", 48f, top, new(0f, -300f), new(1000f, 70f));
        for (int i = 0; i < lines.Count && i < MaxLines; i++)
            OverlayWidgets.Text(Root, $"Line{i}", lines[i], 44f, top, new(0f, -300f - i * 80f), new(1000f, 70f));
        OverlayWidgets.ButtonWith(Root, "Close", "CLOSE", new(0.5f, 0f), new(0f, 160f), new(420f, 130f), onClose);
    }

    /// <summary>The screen's title.</summary>
    public string Title { get; }

    /// <summary>The entries listed.</summary>
    public IReadOnlyList<string> Lines { get; }

    /// <summary>The overlay's root object.</summary>
    public SceneObject Root { get; }

    internal void Dismiss() => EngineObject.Destroy(Root);
}
