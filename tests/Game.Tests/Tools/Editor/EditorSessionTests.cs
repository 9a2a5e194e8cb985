/*
 * Drives an EditorSession without a window, by handing it ToolInput frames as a window would, then
 * checks its level, selection, message, problem and closing state. The helpers build on one
 * another: Put picks a kind in the palette, clicks the course and fills in fields through
 * TypeField, and all of them end in Frame. World positions go through the session's current view
 * to become pixels, so clicks still land after a zoom or pan. State carries over from frame to
 * frame, so the order of the calls matters, above all which object is selected and whether a kind
 * is picked.
 */
using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using Stackway.Game.Tools.Editor;
using Stackway.Game.Tools.Validate;
using System.Numerics;

namespace Stackway.Game.Tests.Tools.Editor;

public sealed class EditorSessionTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-session-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // Not every test writes to disk, and deleting a missing folder throws.
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// The view size is fixed because the helpers click at fixed pixels: x 20 falls in the palette
    /// at the left, x 1200 in the field panel at the right.
    /// </summary>
    private EditorSession NewSession(string name = "level.json") =>
        new(EditorLevel.Open(Path.Combine(root, name)), 1280f, 800f);

    /// <summary>
    /// Works from the view as it is now, so a pixel must be worked out again after any zoom or pan.
    /// </summary>
    private static Vector2 Pixel(EditorSession session, float x, float z) => session.View.ToPixel(new Vector2(x, z));

    private static void Frame(EditorSession session, ToolInput input) => session.Update(input);

    /// <summary>
    /// Press and release come in separate frames, as from a real button.
    /// </summary>
    private static void Click(EditorSession session, Vector2 at)
    {
        Frame(session, new ToolInput { Pointer = at, LeftPressed = true });
        Frame(session, new ToolInput { Pointer = at, LeftReleased = true });
    }

    /// <summary>
    /// The middle frame carries no button flag, so the session has to remember the drag from the
    /// press. The release frame already has the final position.
    /// </summary>
    private static void DragLeft(EditorSession session, Vector2 from, Vector2 to)
    {
        Frame(session, new ToolInput { Pointer = from, LeftPressed = true });
        Frame(session, new ToolInput { Pointer = (from + to) * 0.5f });
        Frame(session, new ToolInput { Pointer = to, LeftReleased = true });
    }

    private static void Key(EditorSession session, ToolKeys key, bool ctrl = false, string text = "") =>
        Frame(session, new ToolInput { Keys = key, Ctrl = ctrl, Text = text });

    /// <summary>
    /// Rows follow the order of EditorPalette.Kinds, and 5 pixels below a row's top lies inside it.
    /// </summary>
    private static void PickKind(EditorSession session, LevelKind kind)
    {
        int row = EditorPalette.Kinds.ToList().FindIndex(k => k.Kind == kind);
        Click(session, new Vector2(20f, EditorSession.PaletteRowTop(row) + 5f));
    }

    /// <summary>
    /// Needs a selected object, since the row is looked up among that object's own fields; with
    /// none, Selected!.Value throws.
    /// </summary>
    private static void TypeField(EditorSession session, string key, string value)
    {
        var obj = session.Level.Level.Objects[session.Selected!.Value];
        int row = CourseKinds.Of(obj.Kind).Fields.ToList().FindIndex(f => f.Key == key);
        Click(session, new Vector2(1200f, EditorSession.FieldRowTop(row) + 5f));
        // Forty presses clear any old value up to that length, and presses on an empty text do no
        // harm. The new value then arrives in one frame, and Enter applies it.
        for (int i = 0; i < 40; i++)
            Key(session, ToolKeys.Backspace);
        Key(session, ToolKeys.None, text: value);
        Key(session, ToolKeys.Enter);
    }

    /// <summary>Places a <paramref name="kind"/> object by mouse at (x, z) and types its other fields.</summary>
    private static void Put(EditorSession session, LevelKind kind, float x, float z, params (string Key, string Value)[] fields)
    {
        PickKind(session, kind);
        Click(session, Pixel(session, x, z));
        // Placing also selects the new object, which the typing below depends on.
        Assert.Equal(kind, session.Level.Level.Objects[session.Selected!.Value].Kind);
        foreach (var (key, value) in fields)
        {
            TypeField(session, key, value);
            // An empty message means the value was accepted; a refusal would leave its reason
            // here.
            Assert.Equal("", session.Message);
        }
        // Picking the same kind again puts it away. Otherwise the next click on the course would
        // place another object instead of selecting one.
        PickKind(session, kind);
    }

    [Fact]
    public void ALevelBuiltWithMouseAndKeysSavesWithCtrlSAndTheBotFinishesIt()
    {
        var session = NewSession("bridge.json");
        // Zooms out about z 10 before building, so that a course running from z -6 to 37 takes up
        // fewer pixels.
        Frame(session, new ToolInput { Pointer = Pixel(session, 0f, 10f), Wheel = -3f });
        Put(session, CourseKinds.Ground, 0f, 2f, ("size", "[4.0, 3.0, 16.0]"));
        Put(session, CourseKinds.Ground, 0f, 18f, ("size", "[4.0, 3.0, 10.0]"));
        // The mouse gives only x and z, so a height other than the default has to be typed as a
        // whole position.
        Put(session, CourseKinds.Ground, 0f, 26f, ("position", "[0.0, -2.5, 26.0]"), ("size", "[4.0, 1.0, 6.0]"));
        Put(session, CourseKinds.Ground, 0f, 33f, ("size", "[4.0, 3.0, 8.0]"));
        Put(session, CourseKinds.Water, 0f, 11.5f, ("position", "[0.0, -0.6, 11.5]"), ("size", "[14.0, 1.0, 4.0]"));
        Put(session, CourseKinds.Pickup, 0f, 4f, ("addNumber", "3"));
        Put(session, CourseKinds.NoSpawn, 0f, 32f, ("position", "[0.0, -1.0, 32.0]"), ("size", "[4.0, 4.0, 4.0]"));
        // The problem is kept up to date while building, without a save, and doesn't stop further
        // edits.
        Assert.NotNull(session.Problem);
        Assert.Contains("finish zone", session.Problem.Message);
        for (int x = 1; x <= 4; x++)
        {
            // The invariant culture keeps the decimal point, as JSON needs: x = 1 gives 23.75 on
            // any machine. Typing the position sets the exact value, whatever the click snapped
            // to.
            string z = (22.25f + 1.5f * x).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Put(session, CourseKinds.Finish, 0f, 22.25f + 1.5f * x, ("position", $"[0.0, -2.45, {z}]"), ("size", "[4.0, 2.0, 1.5]"), ("xScore", $"{x}"));
        }
        Put(session, CourseKinds.Finish, 0f, 32f, ("position", "[0.0, -1.0, 32.0]"), ("size", "[4.0, 4.0, 4.0]"), ("xScore", "5"));
        Assert.Null(session.Problem);
        Assert.True(session.Level.Unsaved);

        Key(session, ToolKeys.S, ctrl: true);

        Assert.False(session.Level.Unsaved);
        Assert.StartsWith("saved ", session.Message);
        var loaded = LevelParser.Load(session.Level.File);
        var result = LevelValidator.PlayFresh(1, Path.Combine(root, "data"), [loaded]);
        Assert.Equal("finished", result.Outcome);
    }

    [Fact]
    public void DraggingMovesAndResizesOnTheGridAndOneUndoTakesBackOneDrag()
    {
        var session = NewSession();
        Put(session, CourseKinds.Ground, 0f, 0f);
        // Kept as a reference: undo is expected to bring back this very instance, not an equal
        // copy.
        var placed = session.Level.Level;
        Click(session, Pixel(session, 0f, 0f));
        Assert.Equal(0, session.Selected);

        // The object is grabbed 0.2 off its middle and the pointer travels 3.2 by 4.9; the object
        // ends on the grid at 3 and 5.
        DragLeft(session, Pixel(session, 0.2f, 0.2f), Pixel(session, 3.4f, 5.1f));
        Assert.Equal(new Vector3(3f, 0f, 5f), session.Level.Level.Objects[0].Position);
        var moved = session.Level.Level;

        // The size handle is the corner at +x, +z of the selected object (2 by 2 when placed).
        DragLeft(session, Pixel(session, 4f, 6f), Pixel(session, 6f, 9f));
        // The size is measured from the middle at (3, 5), which stays put: the handle at (6, 9) is
        // 3 and 4 away, so the sides become 6 and 8. The height keeps its 1.
        Assert.Equal(new Vector3(6f, 1f, 8f), session.Level.Level.Objects[0].Size);

        // Each drag took three frames, yet one undo takes back all of it: the first the resize,
        // the second the move.
        Key(session, ToolKeys.Z, ctrl: true);
        Assert.Same(moved, session.Level.Level);
        Key(session, ToolKeys.Z, ctrl: true);
        Assert.Same(placed, session.Level.Level);
        Key(session, ToolKeys.Y, ctrl: true);
        Assert.Same(moved, session.Level.Level);

        Click(session, Pixel(session, 3f, 5f));
        Frame(session, new ToolInput { Keys = ToolKeys.R });
        Assert.Equal(EditorGrid.TurnStep, session.Level.Level.Objects[0].Yaw);
        // Deleting must clear the selection too, as index 0 no longer points at anything in the
        // empty list.
        Key(session, ToolKeys.Delete);
        Assert.Empty(session.Level.Level.Objects);
        Assert.Null(session.Selected);
    }

    [Fact]
    public void ATurnedObjectIsPickedAndResizedAlongItsTurnedSides()
    {
        var session = NewSession();
        // An 8 long ground turned by 90 degrees covers x -4 to 4 and z -0.5 to 0.5. The click at
        // (8, 8) hits nothing and so clears the selection.
        Put(session, CourseKinds.Ground, 0f, 0f, ("size", "[1.0, 1.0, 8.0]"), ("yaw", "90.0"));
        Click(session, Pixel(session, 8f, 8f));
        Assert.Null(session.Selected);

        // Turned a quarter clockwise from above, its far end lies along +x.
        Click(session, Pixel(session, 3.5f, 0.2f));
        Assert.Equal(0, session.Selected);
        // This point would lie on the ground if it were not turned, so a hit here would mean the
        // yaw was ignored in picking.
        Click(session, Pixel(session, 0.2f, 3.5f));
        Assert.Null(session.Selected);

        // The miss above cleared the selection, and only a selected object has a handle to drag.
        Click(session, Pixel(session, 3.5f, 0.2f));
        // The size handle is the turned corner: along +x, across -z.
        DragLeft(session, Pixel(session, 4f, -0.5f), Pixel(session, 5f, -1.5f));
        // The pointer ends 5 along the turned length and 1.5 across it from the middle, which
        // doubles to 10 for z and 3 for x: sizes stay in the object's own axes.
        Assert.Equal(new Vector3(3f, 1f, 10f), session.Level.Level.Objects[0].Size);
    }

    [Fact]
    public void AFieldOutsideItsLimitsIsRefusedWithTheLoadersReason()
    {
        var session = NewSession();
        Put(session, CourseKinds.Pickup, 0f, 0f);
        Click(session, Pixel(session, 0f, 0f));
        var before = session.Level.Level;

        TypeField(session, "addNumber", "99");
        // The row goes on showing the refused text with the unit and limits, while the level
        // itself is unchanged.
        Assert.Contains(("addNumber", "99", "blocks", "1 to 50"), session.FieldRows());

        Assert.Same(before, session.Level.Level);
        Assert.Equal("addNumber: must be from 1 to 50, found 99", session.Message);
        // Typing stays open after a refusal so the value can be corrected; Escape gives it up.
        Assert.NotNull(session.Typing);
        Key(session, ToolKeys.Escape);
        Assert.Null(session.Typing);
    }

    /// <summary>
    /// The field starts as "[2.0, 1.0, 2.0]", 15 characters. One press takes the bracket, four take
    /// "2.0]" and leave the space before it, and forty run past the start and leave it empty.
    /// </summary>
    [Theory]
    [InlineData(1, "[2.0, 1.0, 2.0")]
    [InlineData(4, "[2.0, 1.0, ")]
    [InlineData(40, "")]
    public void EveryBackspaceOfAFrameTakesBackOneCharacter(int backspaces, string left)
    {
        var session = NewSession();
        Put(session, CourseKinds.Ground, 0f, 0f);
        Click(session, Pixel(session, 0f, 0f));
        int row = CourseKinds.Ground.Fields.ToList().FindIndex(f => f.Key == "size");
        Click(session, new Vector2(1200f, EditorSession.FieldRowTop(row) + 5f));

        // The key flag can only tell that Backspace was pressed, so the count of presses within
        // one frame travels separately.
        Frame(session, new ToolInput { Keys = ToolKeys.Backspace, Backspaces = backspaces, Text = "" });

        Assert.Equal(("size", left), session.Typing);
    }

    [Fact]
    public void TheWheelZoomsAboutThePointerAndTheMiddleButtonPans()
    {
        var session = NewSession();
        var pointer = new Vector2(500f, 300f);
        // The world point under the pointer is the measure for both halves: zooming must leave it
        // there and panning must carry it along. It is compared to three decimals because the trip
        // through pixels rounds.
        var under = session.View.ToWorld(pointer);
        Frame(session, new ToolInput { Pointer = pointer, Wheel = 2f });
        Assert.True(session.View.Zoom > 20f);
        Assert.Equal(under.X, session.View.ToWorld(pointer).X, 3);
        Assert.Equal(under.Y, session.View.ToWorld(pointer).Y, 3);

        // The first frame with the button down only sets where the pan starts; the movement is the
        // difference in the second.
        Frame(session, new ToolInput { Pointer = pointer, MiddleDown = true });
        Frame(session, new ToolInput { Pointer = pointer + new Vector2(40f, -30f), MiddleDown = true });
        Assert.Equal(under.X, session.View.ToWorld(pointer + new Vector2(40f, -30f)).X, 3);
        Assert.Equal(under.Y, session.View.ToWorld(pointer + new Vector2(40f, -30f)).Y, 3);
    }

    /// <summary>
    /// The three answers: S saves and closes, D closes and drops the changes, Escape takes the
    /// question back and leaves the editor open with its changes.
    /// </summary>
    [Theory]
    [InlineData(ToolKeys.S, true, false)]
    [InlineData(ToolKeys.D, true, true)]
    [InlineData(ToolKeys.Escape, false, true)]
    public void ClosingWithUnsavedChangesAsksFirst(ToolKeys answer, bool closes, bool staysUnsaved)
    {
        // With nothing changed there is nothing to ask, so the first request closes at once.
        var untouched = NewSession("untouched.json");
        Frame(untouched, new ToolInput { CloseRequested = true });
        Assert.True(untouched.Closed);

        var session = NewSession();
        Put(session, CourseKinds.Coin, 0f, 0f);
        Frame(session, new ToolInput { CloseRequested = true });
        Assert.True(session.AskingToClose);
        Assert.False(session.Closed);

        Key(session, answer);

        Assert.Equal(closes, session.Closed);
        Assert.False(session.AskingToClose);
        Assert.Equal(staysUnsaved, session.Level.Unsaved);
        // The file was never there before, so it exists exactly when the answer saved it.
        Assert.Equal(!staysUnsaved, File.Exists(session.Level.File));
    }

    [Fact]
    public void EveryFieldButTheNameShowsItsUnitAndLimits()
    {
        // Goes through the descriptors instead of a fixed list, so a new kind or field is covered
        // as soon as the palette offers it.
        foreach (var kind in EditorPalette.Kinds)
            foreach (var field in kind.Fields.Where(f => f != CourseField.Name))
            {
                Assert.False(string.IsNullOrEmpty(field.Unit), $"{kind.Section}.{field.Key} has no unit");
                Assert.False(string.IsNullOrEmpty(field.Limits), $"{kind.Section}.{field.Key} has no limits");
            }
    }

    [Fact]
    public void ASaveThatFailsSaysSoAndKeepsTheChangesUnsaved()
    {
        Directory.CreateDirectory(root);
        // A plain file stands where the level's folder would have to be. Opening still gives an
        // empty level, but saving cannot create anything below it.
        string blocker = Path.Combine(root, "not-a-folder");
        File.WriteAllText(blocker, "");
        var session = new EditorSession(EditorLevel.Open(Path.Combine(blocker, "level.json")), 1280f, 800f);
        Put(session, CourseKinds.Coin, 0f, 0f);

        Key(session, ToolKeys.S, ctrl: true);

        Assert.StartsWith("not saved: ", session.Message);
        Assert.True(session.Level.Unsaved);
        Frame(session, new ToolInput { CloseRequested = true });
        // S as the answer to the question tries the save again; it fails again, and the session
        // must stay open or the changes would be lost.
        Key(session, ToolKeys.S);
        Assert.False(session.Closed);
    }

    [Fact]
    public void OpeningAFileThatIsNotALevelNamesTheFileAndTheProblem()
    {
        Directory.CreateDirectory(root);
        string file = Path.Combine(root, "broken.json");
        // The object lacks its closing brace, so it fails as JSON before any level rule applies.
        // The message must start with the full path.
        File.WriteAllText(file, "{\"title\": \"x\"");

        var error = Assert.Throws<LevelFileException>(() => EditorLevel.Open(file));

        Assert.StartsWith(file + ": level: json: not valid JSON", error.Message);
    }
}
