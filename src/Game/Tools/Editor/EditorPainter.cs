/*
 * Paints one editor frame from the session's state and changes none of it. The course comes first,
 * then the trial's results, the palette and the field panel, with the closing question on top of
 * them all. Objects and grid lines are placed in world units and turned into pixels by the
 * session's view, while the side panels use fixed pixel positions. Row positions come from the
 * same session helpers that its mouse handling tests presses against, so what is drawn and what
 * can be clicked stay together.
 */
using Stackway.Engine;
using Stackway.Game.Course;
using System.Numerics;

namespace Stackway.Game.Tools.Editor;

/// <summary>Draws the editor's window: the palette on the left, the course from above on its grid, the selected object's fields on the right.</summary>
public static partial class EditorPainter
{
    /// <summary>The window's background and the course view's ground.</summary>
    public static readonly Color Background = new(0.12f, 0.13f, 0.15f), Ground = new(0.16f, 0.2f, 0.17f);

    /// <summary>The highlight of the selected object and of the picked kind.</summary>
    public static readonly Color Highlight = new(1f, 0.85f, 0.2f);

    /// <summary>The outline of an object the loader refuses.</summary>
    public static readonly Color Fault = new(0.95f, 0.15f, 0.15f);

    /// <summary>
    /// Indexed by a kind's place in the palette, so reordering either list changes which colour a
    /// kind gets.
    /// </summary>
    private static readonly Color[] kindColors =
    [
        new(0.85f, 0.55f, 0.25f), new(0.25f, 0.55f, 0.95f), new(0.9f, 0.85f, 0.3f), new(0.55f, 0.45f, 0.85f),
        new(0.3f, 0.75f, 0.8f), new(0.85f, 0.35f, 0.6f), new(0.6f, 0.6f, 0.6f), new(0.95f, 0.6f, 0.5f),
        new(0.45f, 0.55f, 0.3f), new(0.7f, 0.3f, 0.25f),
    ];

    private static readonly Color text = new(0.92f, 0.92f, 0.92f), dim = new(0.6f, 0.62f, 0.66f), panel = new(0.17f, 0.18f, 0.21f), gridLine = new(0.23f, 0.28f, 0.24f);

    /// <summary>The colour objects of <paramref name="kind"/> are drawn in, the same in the palette and on the course.</summary>
    public static Color ColorOf(CourseKind kind)
    {
        // A kind that is not in the palette keeps index 0 and takes the first colour. The
        // remainder below lets the palette outgrow the ten colours: an eleventh kind, at index 10,
        // shares the first one's.
        int index = 0;
        for (int i = 0; i < EditorPalette.Kinds.Count; i++)
            if (EditorPalette.Kinds[i] == kind)
                index = i;
        return kindColors[index % kindColors.Length];
    }

    /// <summary>Draws one frame of <paramref name="session"/> into <paramref name="window"/>, between its frame's begin and end.</summary>
    public static void Draw(EditorSession session, ToolCanvas window)
    {
        // Later steps paint over earlier ones. The course is not clipped to its view, so an object
        // or cross reaching past the side edges is hidden only because the palette and panel are
        // filled afterwards.
        Course(session, window);
        Trial(session, window);
        Palette(session, window);
        Panel(session, window);
        if (session.AskingToClose)
            Question(window);
    }

    private static void Course(EditorSession session, ToolCanvas window)
    {
        var view = session.View;
        var (left, top, width, height) = view.Area;
        window.Fill(left, top, width, height, Ground);
        Grid(view, window);
        var objects = session.Level.Level.Objects;
        // File order is also stacking order: the last object ends up on top, which matches the
        // session's search for the object under the pointer, run from the last back to the first.
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            bool selected = session.Selected == i;
            // During a drag the level still holds the old position and size, since it changes only
            // on release, so the dragged object is drawn from the preview instead.
            var (position, size) = selected && session.Preview is { } preview ? preview : (obj.Position, obj.Size);
            var footprint = EditorFootprint.Of(obj, position, size);
            var kind = CourseKinds.Of(obj.Kind);
            // Half is in world units from the centre, so doubling it and multiplying by the zoom
            // gives the full size in pixels: a half extent of 2 at zoom 20 is 80 pixels.
            window.FillTurned(view.ToPixel(footprint.Centre), footprint.Half * 2f * view.Zoom, footprint.Yaw, ColorOf(kind));
            // A problem with no object has a null index, which equals no i, so nothing is outlined
            // for it. Dividing by the zoom widens the edge by 2 pixels a side at any scale (0.1
            // units at zoom 20), so the fault shows around the selection's highlight when an
            // object has both.
            if (session.Problem?.ObjectIndex == i)
                Outline(view, footprint with { Half = footprint.Half + new Vector2(2f / view.Zoom) }, 3f, Fault, window);
            if (!selected)
                continue;
            Outline(view, footprint, 2f, Highlight, window);
            // The handle sits on the corner that the session measures a press against, and appears
            // only for kinds whose size or width can be dragged.
            if (EditorPalette.Resizable(kind))
            {
                var corner = view.ToPixel(footprint.Corner);
                window.Fill(corner.X - 4f, corner.Y - 4f, 8f, 8f, Highlight);
            }
        }
        // World z becomes the second coordinate of the flat view, and the start's height is
        // dropped. The mark is 12 pixels wide whatever the zoom.
        var start = view.ToPixel(new Vector2(session.Level.Level.StartPosition.X, session.Level.Level.StartPosition.Z));
        window.Outline(start.X - 6f, start.Y - 6f, 12f, 12f, 2f, text);
        window.Text("start", start.X + 8f, start.Y - 5f, 10, text);
        if (session.Problem is { } problem)
            window.Text(problem.Message, left + 8f, top + height - 22f, 12, Fault);
    }

    /// <summary>The edge of <paramref name="footprint"/>, turned as the object is.</summary>
    private static void Outline(EditorView view, EditorFootprint footprint, float thickness, Color color, ToolCanvas window)
    {
        var (a, b, c, d) = footprint.Corners;
        // Corners are converted one by one and joined in order, so the edge follows the object's
        // turn, which an upright rectangle could not.
        var (pa, pb, pc, pd) = (view.ToPixel(a), view.ToPixel(b), view.ToPixel(c), view.ToPixel(d));
        window.Line(pa, pb, thickness, color);
        window.Line(pb, pc, thickness, color);
        window.Line(pc, pd, thickness, color);
        window.Line(pd, pa, thickness, color);
    }

    private static void Grid(EditorView view, ToolCanvas window)
    {
        var (left, top, width, height) = view.Area;
        // One line a unit; when zoomed out that far, one every five.
        float step = view.Zoom < 8f ? 5f : 1f;
        // Pixel y runs down but world z runs up the screen, so the lowest world corner is the
        // view's bottom left and the highest its top right.
        var low = view.ToWorld(new Vector2(left, top + height));
        var high = view.ToWorld(new Vector2(left + width, top));
        // Starting from a multiple of the step pins the lines to world coordinates, so they move
        // with the course when it is panned. With low.X at -7.3 and a step of 5 the first line is
        // at -10, just outside the view, and the next at -5.
        for (float x = MathF.Floor(low.X / step) * step; x <= high.X; x += step)
        {
            float px = view.ToPixel(new Vector2(x, 0f)).X;
            window.Line(new Vector2(px, top), new Vector2(px, top + height), gridLine);
        }
        for (float z = MathF.Floor(low.Y / step) * step; z <= high.Y; z += step)
        {
            float py = view.ToPixel(new Vector2(0f, z)).Y;
            window.Line(new Vector2(left, py), new Vector2(left + width, py), gridLine);
        }
    }

    private static void Palette(EditorSession session, ToolCanvas window)
    {
        window.Fill(0f, 0f, EditorSession.PaletteWidth, window.Height, panel);
        window.Text("Place", 10f, 12f, 16, text);
        for (int i = 0; i < EditorPalette.Kinds.Count; i++)
        {
            var kind = EditorPalette.Kinds[i];
            float y = EditorSession.PaletteRowTop(i);
            // Brush is null when no kind is picked, and then no row is outlined.
            if (session.Brush == kind)
                window.Outline(4f, y + 1f, EditorSession.PaletteWidth - 8f, EditorSession.RowHeight - 2f, 2f, Highlight);
            window.Fill(10f, y + 6f, 16f, 16f, ColorOf(kind));
            window.Text(kind.Kind.ToString(), 34f, y + 8f, 14, text);
        }
    }

    private static void Panel(EditorSession session, ToolCanvas window)
    {
        // Measured from the window's right edge, so the panel keeps its width and the texts below
        // share one left margin.
        float left = window.Width - EditorSession.PanelWidth;
        window.Fill(left, 0f, EditorSession.PanelWidth, window.Height, panel);
        window.Text(session.Level.Level.Title + (session.Level.Unsaved ? " *" : ""), left + 10f, 12f, 16, text);
        if (session.Selected is { } index)
        {
            var obj = session.Level.Level.Objects[index];
            window.Text($"{obj.Kind} {obj.Name}", left + 10f, 40f, 14, Highlight);
            // The rows already carry the text typed so far in place of the stored value, so only
            // the trailing underscore and the colour are added here. A value the loader refused
            // stays visible this way until it is corrected or left.
            var rows = session.FieldRows();
            for (int i = 0; i < rows.Count; i++)
            {
                var (key, value, unit, limits) = rows[i];
                float y = EditorSession.FieldRowTop(i);
                bool typing = session.Typing?.Key == key;
                // Both the object and the field must match, otherwise the same field would turn
                // red on whichever object is selected.
                bool faulty = session.Problem is { } p && p.ObjectIndex == index && p.Field == key;
                window.Text(key, left + 10f, y, 14, faulty ? Fault : text);
                window.Text(typing ? value + "_" : value, left + 120f, y, 14, typing ? Highlight : text);
                window.Text($"{unit}  {limits}", left + 10f, y + 18f, 10, dim);
            }
        }
        else
            window.Text("Pick a kind, then click the course", left + 10f, 40f, 12, dim);
        // Kept above the three help lines, which are placed from the window's bottom edge.
        if (session.Message.Length > 0)
            window.Text(session.Message, left + 10f, window.Height - 74f, 12, dim);
        window.Text("Ctrl+S save  Ctrl+Z undo  Ctrl+Y redo", left + 10f, window.Height - 50f, 10, dim);
        window.Text("R turn  Delete remove  wheel zoom", left + 10f, window.Height - 36f, 10, dim);
        window.Text("F5 play it  F6 test it with the players", left + 10f, window.Height - 22f, 10, dim);
    }

    private static void Question(ToolCanvas window)
    {
        // Dims everything already drawn, so this has to come last. The box is then centred: in a
        // window 1280 pixels wide its left edge is at (1280 - 420) / 2 = 430.
        window.Fill(0f, 0f, window.Width, window.Height, new Color(0f, 0f, 0f, 0.6f));
        float w = 420f, h = 110f, x = (window.Width - w) * 0.5f, y = (window.Height - h) * 0.5f;
        window.Fill(x, y, w, h, panel);
        window.Outline(x, y, w, h, 2f, Highlight);
        window.Text("Save the changes before closing?", x + 20f, y + 20f, 18, text);
        window.Text("S save and close   D close without saving   Esc keep editing", x + 20f, y + 64f, 12, dim);
    }
}
