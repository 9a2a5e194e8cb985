using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using System.Numerics;

namespace Stackway.Game.Tools.Editor;

/// <summary>
/// What the editor's window does with the mouse and keys, without the window: the palette on the left, the course in
/// the middle, the selected object's fields on the right. Drags change the level once, when the button goes up, so
/// one undo takes back one drag.
/// </summary>
public sealed class EditorSession : IDisposable
{
    /// <summary>The palette's width and the height of one of its rows, in pixels.</summary>
    public const float PaletteWidth = 170f, RowHeight = 28f, PanelWidth = 300f;

    /// <summary>How near to an object's corner, in pixels, a press takes hold of its size.</summary>
    public const float HandleReach = 8f;

    private enum Drag { None, Move, Resize }

    private Drag drag;
    private Vector2 grabOffset;
    private Vector2 lastPointer;
    private readonly EditorTryOut tryOut;

    /// <summary>
    /// Edits <paramref name="level"/> in a window of <paramref name="width"/> by <paramref name="height"/> pixels; the
    /// level is tried out as <paramref name="tryOut"/> says, by default in this program's own window and with the
    /// validators' default seed.
    /// </summary>
    public EditorSession(EditorLevel level, float width, float height, EditorTryOut? tryOut = null)
    {
        Level = level;
        this.tryOut = tryOut ?? EditorTryOut.Default;
        View.Area = (PaletteWidth, 0f, width - PaletteWidth - PanelWidth, height);
        View.Center = new Vector2(level.Level.StartPosition.X, level.Level.StartPosition.Z + 10f);
        Problem = level.Check();
    }

    /// <summary>The level being edited.</summary>
    public EditorLevel Level { get; }

    /// <summary>The course view.</summary>
    public EditorView View { get; } = new();

    /// <summary>The kind the next press on the course places; null when none is picked and a press selects.</summary>
    public CourseKind? Brush { get; private set; }

    /// <summary>The selected object's index; null when none is.</summary>
    public int? Selected { get; private set; }

    /// <summary>Where the selected object is drawn while it is dragged: its position and size.</summary>
    public (Vector3 Position, Vector3 Size)? Preview { get; private set; }

    /// <summary>The field being typed into and its text so far; null when none is.</summary>
    public (string Key, string Text)? Typing { get; private set; }

    /// <summary>The last refusal or save message shown under the fields.</summary>
    public string Message { get; private set; } = "";

    /// <summary>What the loader's checks say about the level now; null when it loads.</summary>
    public EditorProblem? Problem { get; private set; }

    /// <summary>The last trial of the level by the bot and the panel of styles, running or done; null before the first.</summary>
    public EditorTrial? Trial { get; private set; }

    /// <summary>True when the level has changed since the last trial started, so its results are of another level.</summary>
    public bool TrialStale => Trial is not null && !ReferenceEquals(Trial.Level, Level.Level);

    /// <summary>The game playing the level by hand in its own window; null when none is.</summary>
    public EditorPlay? Playing { get; private set; }

    /// <summary>True while the window asks whether to save the unsaved changes before closing.</summary>
    public bool AskingToClose { get; private set; }

    /// <summary>True once the editor is done and the window may close.</summary>
    public bool Closed { get; private set; }

    /// <summary>The palette row at <paramref name="index"/>: its top edge in pixels.</summary>
    public static float PaletteRowTop(int index) => 40f + index * RowHeight;

    /// <summary>The panel row of field <paramref name="index"/> of the selected object: its top edge in pixels.</summary>
    public static float FieldRowTop(int index) => 70f + index * RowHeight * 1.5f;

    /// <summary>Takes one frame of input.</summary>
    public void Update(in ToolInput input)
    {
        var moved = input.Pointer - lastPointer;
        lastPointer = input.Pointer;
        if (Playing is { Running: false, ExitCode: var code })
        {
            Message = code == 0 ? "back from playing" : $"back from playing (the game ended with exit code {code})";
            Playing.Dispose();
            Playing = null;
        }
        if (AskingToClose)
        {
            Answer(input);
            return;
        }
        if (input.CloseRequested)
        {
            AskingToClose = Level.Unsaved;
            Closed = !Level.Unsaved;
            return;
        }
        if (Typing is not null)
            Type(input);
        else
            Keys(input);
        if (input.MiddleDown)
            View.Pan(moved);
        if (input.Wheel != 0f && View.Contains(input.Pointer))
            View.ZoomAt(input.Pointer, input.Wheel);
        if (input.LeftPressed)
            Press(input.Pointer);
        if (drag != Drag.None)
            Dragging(input);
    }

    private void Answer(in ToolInput input)
    {
        if (input.Has(ToolKeys.S))
        {
            if (Save())
                Closed = true;
            AskingToClose = false;
        }
        else if (input.Has(ToolKeys.D))
        {
            Closed = true;
            AskingToClose = false;
        }
        else if (input.Has(ToolKeys.Escape))
            AskingToClose = false;
    }

    private void Keys(in ToolInput input)
    {
        if (input.Ctrl && input.Has(ToolKeys.Z))
            Changed(Level.Undo(), keepSelection: false);
        else if (input.Ctrl && input.Has(ToolKeys.Y))
            Changed(Level.Redo(), keepSelection: false);
        else if (input.Ctrl && input.Has(ToolKeys.S))
            Save();
        else if (Selected is { } index && input.Has(ToolKeys.Delete))
        {
            Level.Delete(index);
            Changed(true, keepSelection: false);
        }
        else if (Selected is { } turned && input.Has(ToolKeys.R))
        {
            Level.Turn(turned, input.Shift ? -EditorGrid.TurnStep : EditorGrid.TurnStep);
            Changed(true, keepSelection: true);
        }
        else if (input.Has(ToolKeys.F5))
            Play();
        else if (input.Has(ToolKeys.F6))
            Test();
        else if (input.Has(ToolKeys.Escape))
            Brush = null;
    }

    private void Play()
    {
        if (Problem is { } problem)
            Message = $"cannot play: {problem.Message}";
        else if (Playing is not null)
            Message = "the level is already being played in the game's window";
        else
        {
            try
            {
                Playing = EditorPlay.Start(Level.Level, tryOut.Launch);
                Message = "playing in the game's window: close it to come back";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or System.ComponentModel.Win32Exception)
            {
                Message = $"cannot play: {e.Message}";
            }
        }
    }

    private void Test()
    {
        if (Problem is { } problem)
        {
            Message = $"cannot test: {problem.Message}";
            return;
        }
        // The window never waits on the old test: what it has under way ends in the background.
        Trial?.Cancel();
        Trial = new EditorTrial(Level.Level, tryOut.Attempts);
        Message = "";
    }

    /// <summary>Stops a trial under way and closes a game still playing the level.</summary>
    public void Dispose()
    {
        Trial?.Dispose();
        Playing?.Dispose();
    }

    private void Type(in ToolInput input)
    {
        var (key, text) = Typing!.Value;
        if (input.Has(ToolKeys.Escape))
        {
            Typing = null;
            return;
        }
        text = text[..Math.Max(0, text.Length - input.Erased)];
        text += input.Text ?? "";
        Typing = (key, text);
        if (!input.Has(ToolKeys.Enter) || Selected is not { } index)
            return;
        try
        {
            Level.SetField(index, key, text);
            Typing = null;
            Message = "";
            Changed(true, keepSelection: true);
        }
        catch (LevelFileException e)
        {
            Message = $"{e.Field}: {e.Message[(e.Message.LastIndexOf(": ", StringComparison.Ordinal) + 2)..]}";
        }
    }

    private void Press(Vector2 pointer)
    {
        if (pointer.X < PaletteWidth)
        {
            for (int i = 0; i < EditorPalette.Kinds.Count; i++)
                if (pointer.Y >= PaletteRowTop(i) && pointer.Y < PaletteRowTop(i) + RowHeight)
                    Brush = Brush == EditorPalette.Kinds[i] ? null : EditorPalette.Kinds[i];
            return;
        }
        if (!View.Contains(pointer))
        {
            PressPanel(pointer);
            return;
        }
        var world = View.ToWorld(pointer);
        if (Selected is { } selected && EditorPalette.Resizable(CourseKinds.Of(Level.Level.Objects[selected].Kind))
            && Vector2.Distance(View.ToPixel(EditorFootprint.Of(Level.Level.Objects[selected]).Corner), pointer) <= HandleReach)
        {
            Begin(Drag.Resize, Vector2.Zero);
            return;
        }
        // With a kind picked a press always places, so a pile or a coin goes onto the island under it.
        if (Brush is { } brush)
        {
            Selected = Level.Place(brush, new Vector3(world.X, 0f, world.Y));
            Changed(true, keepSelection: true);
            return;
        }
        if (ObjectAt(world) is { } hit)
        {
            Selected = hit;
            Typing = null;
            var position = Level.Level.Objects[hit].Position;
            Begin(Drag.Move, world - new Vector2(position.X, position.Z));
            return;
        }
        Selected = null;
        Typing = null;
    }

    private void PressPanel(Vector2 pointer)
    {
        if (Selected is not { } index)
            return;
        var obj = Level.Level.Objects[index];
        var fields = CourseKinds.Of(obj.Kind).Fields;
        for (int i = 0; i < fields.Count; i++)
            if (pointer.Y >= FieldRowTop(i) && pointer.Y < FieldRowTop(i) + RowHeight * 1.5f)
                Typing = (fields[i].Key, ValueOf(obj, fields[i]));
    }

    private void Begin(Drag kind, Vector2 offset)
    {
        drag = kind;
        grabOffset = offset;
        var obj = Level.Level.Objects[Selected!.Value];
        Preview = (obj.Position, obj.Size);
    }

    private void Dragging(in ToolInput input)
    {
        var obj = Level.Level.Objects[Selected!.Value];
        var world = View.ToWorld(input.Pointer);
        if (drag == Drag.Move)
        {
            var at = EditorGrid.Snap(new Vector3(world.X - grabOffset.X, obj.Position.Y, world.Y - grabOffset.Y));
            Preview = (at, obj.Size);
        }
        else
        {
            // Across and along the object as it is turned, so the corner follows the pointer whatever the turn.
            var local = EditorFootprint.Of(obj).ToLocal(world);
            var size = new Vector3(EditorGrid.SnapExtent(2f * MathF.Abs(local.X)), obj.Size.Y, EditorGrid.SnapExtent(2f * MathF.Abs(local.Y)));
            Preview = (obj.Position, size);
        }
        if (!input.LeftReleased)
            return;
        var (position, extents) = Preview!.Value;
        if (drag == Drag.Move && position != obj.Position)
            Level.Move(Selected.Value, position);
        else if (drag == Drag.Resize && extents != obj.Size)
            Level.Resize(Selected.Value, extents);
        drag = Drag.None;
        Preview = null;
        Changed(true, keepSelection: true);
    }

    private bool Save()
    {
        try
        {
            Level.Save();
            Message = $"saved {Level.File}";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Message = $"not saved: {e.Message}";
            return false;
        }
    }

    private void Changed(bool changed, bool keepSelection)
    {
        if (!changed)
            return;
        if (!keepSelection || Selected >= Level.Level.Objects.Count)
            Selected = null;
        Typing = null;
        Problem = Level.Check();
    }

    /// <summary>The topmost object whose footprint holds <paramref name="world"/>: the last drawn, so the last in the file.</summary>
    private int? ObjectAt(Vector2 world)
    {
        for (int i = Level.Level.Objects.Count - 1; i >= 0; i--)
            if (EditorFootprint.Of(Level.Level.Objects[i]).Holds(world))
                return i;
        return null;
    }


    /// <summary>The selected object's fields as the side panel lists them: key, value, unit and limits; empty with nothing selected.</summary>
    public IReadOnlyList<(string Key, string Value, string Unit, string Limits)> FieldRows()
    {
        if (Selected is not { } index)
            return [];
        var obj = Level.Level.Objects[index];
        return CourseKinds.Of(obj.Kind).Fields.Select(f => (f.Key, Typing?.Key == f.Key ? Typing.Value.Text : ValueOf(obj, f), f.Unit, f.Limits)).ToList();
    }

    /// <summary>The field's value as the file writes it, or as the panel shows a field left at its default.</summary>
    public static string ValueOf(LevelObject obj, CourseField field) => field.Write(obj) ?? "0.0";
}
