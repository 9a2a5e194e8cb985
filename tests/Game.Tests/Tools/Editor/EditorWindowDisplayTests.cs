/*
 * Runs the editor in a real window and checks what it draws by reading pixels from captured
 * frames. Input goes in through Pick, Click and Drag, which send frames by way of
 * EditorWindow.Frame to a session and its canvas; AssertColour and Near then compare pixels with
 * the painter's own colours. Course points are turned into pixels with the session's view, so the
 * checks follow its scale and centre. The window is shared with other tests: each test here
 * resizes it to the editor's size first, and sets it back to 540 by 960 in its finally block even
 * when an assertion fails.
 */
using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using Stackway.Game.Tests.Startup.Launch;
using Stackway.Game.Tools.Editor;
using Stackway.Game.Tools.Validate;
using System.Numerics;

namespace Stackway.Game.Tests.Tools.Editor;

/// <summary>
/// xUnit does not run the tests of one collection in parallel, so no two of them resize or draw in
/// the shared window at once.
/// </summary>
[Collection("Display")]
public sealed class EditorWindowDisplayTests(LobbyWindow lobby)
{
    private const int Width = EditorWindow.Width, Height = EditorWindow.Height;

    [DisplayFact]
    public void PlacedObjectsAreDrawnInTheirKindsColourAndCtrlSSavesALoadableLevel()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"stackway-editor-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "drawn.json");
        lobby.Window.Resize(Width, Height);
        try
        {
            // The file does not exist yet, so the session starts without objects and Ctrl+S has to
            // create it.
            var session = new EditorSession(EditorLevel.Open(file), Width, Height);
            var canvas = new ToolCanvas();
            var ground = CourseKinds.Of(CourseKinds.Ground);
            var finish = CourseKinds.Of(CourseKinds.Finish);
            var groundAt = session.View.ToPixel(new Vector2(0f, 10f));
            var finishAt = session.View.ToPixel(new Vector2(0f, 14f));
            Pick(session, canvas, ground);
            Click(session, canvas, groundAt);
            Pick(session, canvas, finish);
            Click(session, canvas, finishAt);
            // The save happens in this frame. The picture is taken from a further frame without
            // keys, and so shows the editor after the save.
            Frame(session, canvas, new ToolInput { Pointer = finishAt, Ctrl = true, Keys = ToolKeys.S });
            var image = EditorWindow.Frame(session, canvas, new ToolInput { Pointer = finishAt, Text = "" }, capture: true)!;

            Assert.False(session.Level.Unsaved, session.Message);
            var saved = LevelParser.Load(file);
            // The file keeps the objects in the order they were placed.
            Assert.Equal([CourseKinds.Ground, CourseKinds.Finish], saved.Objects.Select(o => o.Kind));

            Assert.Equal((Width, Height), (image.Width, image.Height));
            // The middle of the ground's palette row: its top plus half a row. The x of 18 below
            // falls within the swatch.
            int groundRow = (int)(EditorSession.PaletteRowTop(EditorPalette.Kinds.ToList().IndexOf(ground)) + EditorSession.RowHeight * 0.5f);
            AssertColour(EditorPainter.ColorOf(ground), image, 18, groundRow, "the ground's palette swatch");
            // A step off the centre, clear of the finish's outline as the selected object.
            AssertColour(EditorPainter.ColorOf(ground), image, (int)groundAt.X + 5, (int)groundAt.Y - 20, "the placed ground");
            AssertColour(EditorPainter.ColorOf(finish), image, (int)finishAt.X + 3, (int)finishAt.Y + 3, "the placed finish");
            // Half units keep the point clear of grid lines, and x -8.5 keeps it well away from
            // the objects at x 0.
            var between = session.View.ToPixel(new Vector2(-8.5f, 10.5f));
            AssertColour(EditorPainter.Ground, image, (int)between.X, (int)between.Y, "the course's ground between grid lines, beside the objects");
        }
        finally
        {
            lobby.Window.Resize(540, 960);
            Directory.Delete(folder, recursive: true);
        }
    }

    [DisplayFact]
    public void ClosingWithUnsavedChangesShowsTheQuestionAndDClosesWithoutWriting()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"stackway-editor-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "closed.json");
        lobby.Window.Resize(Width, Height);
        try
        {
            var session = new EditorSession(EditorLevel.Open(file), Width, Height);
            var canvas = new ToolCanvas();
            // Placing one object is what makes the level unsaved, and so makes the close request
            // ask instead of closing.
            Pick(session, canvas, CourseKinds.Of(CourseKinds.Ground));
            Click(session, canvas, session.View.ToPixel(new Vector2(0f, 10f)));
            // Taken only to compare with: the dimming is judged against the same pixel before the
            // question appeared.
            var before = EditorWindow.Frame(session, canvas, new ToolInput { Text = "" }, capture: true)!;
            var asking = EditorWindow.Frame(session, canvas, new ToolInput { CloseRequested = true, Text = "" }, capture: true)!;

            Assert.True(session.AskingToClose);
            // The question's box is outlined in the highlight, over a dimmed window.
            AssertColour(EditorPainter.Highlight, asking, (Width - 420) / 2 + 1, Height / 2, "the question's outline");
            // A ratio holds whatever the palette's colour is: a red of 0.20 before must be below
            // 0.14 behind the question.
            Assert.True(asking.GetPixel(60, 700).R < before.GetPixel(60, 700).R * 0.7f, "the palette behind the question is not dimmed");

            Frame(session, canvas, new ToolInput { Keys = ToolKeys.D, Text = "" });
            Assert.True(session.Closed);
            Assert.False(File.Exists(file), "closing without saving wrote the level");
        }
        finally
        {
            lobby.Window.Resize(540, 960);
            Directory.Delete(folder, recursive: true);
        }
    }

    [DisplayFact]
    public void ATurnedObjectIsDrawnTurnedClockwiseFromAboveAsTheCourseTurnsIt()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"stackway-editor-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        lobby.Window.Resize(Width, Height);
        try
        {
            var session = new EditorSession(EditorLevel.Open(Path.Combine(folder, "turned.json")), Width, Height);
            var canvas = new ToolCanvas();
            var ground = CourseKinds.Of(CourseKinds.Ground);
            Pick(session, canvas, ground);
            Click(session, canvas, session.View.ToPixel(new Vector2(0f, 10f)));
            // Puts the brush away, so that the drag takes hold of the placed object's handle and
            // does not place another; Single below would fail on a second object.
            Frame(session, canvas, new ToolInput { Keys = ToolKeys.Escape, Text = "" });
            // From 2 by 2 to 1 across and 8 along, by its size handle, then three turns of 15 degrees.
            Drag(session, canvas, session.View.ToPixel(new Vector2(1f, 11f)), session.View.ToPixel(new Vector2(0.5f, 14f)));
            for (int i = 0; i < 3; i++)
                Frame(session, canvas, new ToolInput { Keys = ToolKeys.R, Text = "" });
            var image = EditorWindow.Frame(session, canvas, new ToolInput { Text = "" }, capture: true)!;

            var obj = session.Level.Level.Objects.Single();
            // The drag moves the corner to (0.5, 14) about the centre (0, 10), giving half sizes
            // of 0.5 and 4, so 1 across and 8 along. Three turns of 15 degrees make 45.
            Assert.Equal((new Vector3(1f, 1f, 8f), 45f), (obj.Size, obj.Yaw));
            // A point 3.3 along from the centre, turned 45 degrees clockwise, lands 3.3 * 0.707 =
            // 2.33 to the right and as far up, near (2.33, 12.33). The near end mirrors it through
            // the centre. The two points after those lie more than the half width of 0.5 from the
            // turned axis, so bare ground must show there.
            Pixel(EditorPainter.ColorOf(ground), new Vector2(2.3f, 12.35f), "the far end, turned clockwise to the right");
            Pixel(EditorPainter.ColorOf(ground), new Vector2(-2.3f, 7.65f), "the near end, turned to the left");
            Pixel(EditorPainter.Ground, new Vector2(0.25f, 13.3f), "where the far end would be unturned");
            Pixel(EditorPainter.Ground, new Vector2(-2.3f, 12.35f), "where the far end would be turned the other way");
            // The selection's outline runs along the turned edge, through the middle of a long side.
            var edge = session.View.ToPixel(EditorFootprint.Of(obj).ToWorld(new Vector2(0.5f, 1.7f)));
            // In the object's own axes x 0.5 is the long edge; turned, the point comes to about
            // (1.56, 10.85). A reach of 1 allows for the thin line falling a pixel to either side
            // after rounding.
            Assert.True(Near(EditorPainter.Highlight, image, (int)MathF.Round(edge.X), (int)MathF.Round(edge.Y), reach: 1),
                $"no highlight on the turned outline near ({edge.X}, {edge.Y})");

            void Pixel(Color expected, Vector2 world, string what)
            {
                var at = session.View.ToPixel(world);
                AssertColour(expected, image, (int)at.X, (int)at.Y, what);
            }
        }
        finally
        {
            lobby.Window.Resize(540, 960);
            Directory.Delete(folder, recursive: true);
        }
    }

    [DisplayFact]
    public void TheTestsResultsShowOverTheCourseWithACrossWhereEachRunWasLostDimmedOnceStale()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"stackway-editor-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "lost.json");
        lobby.Window.Resize(Width, Height);
        try
        {
            // The first level with its pool 24 units long: every run is lost in the water.
            var first = LevelParser.Load(Path.Combine(LevelLibrary.Folder, "level01.json"));
            // The water case comes first, so the pool takes its new centre and is not shifted by
            // 20 as well. It then covers z 9.5 to 33.5, and what lay past z 12 ends up beyond z
            // 32.
            File.WriteAllText(file, LevelWriter.Write(first with
            {
                Objects = first.Objects.Select(o =>
                    o.Kind == CourseKinds.Water ? o with { Position = o.Position with { Z = 21.5f }, Size = o.Size with { Z = 24f } }
                    : o.Position.Z > 12f ? o with { Position = o.Position with { Z = o.Position.Z + 20f } }
                    : o).ToList(),
            }));
            // One attempt per style keeps the trial short. The session is disposed at the end of
            // the try block, before the finally block deletes its folder.
            using var session = new EditorSession(EditorLevel.Open(file), Width, Height, new EditorTryOut(1, _ => throw new InvalidOperationException("no game here")));
            var canvas = new ToolCanvas();
            Frame(session, canvas, new ToolInput { Keys = ToolKeys.F6, Text = "" });
            // Captured before the wait, to show the results box while the trial is under way.
            var playing = EditorWindow.Frame(session, canvas, new ToolInput { Text = "" }, capture: true)!;
            Assert.True(session.Trial!.Wait(TimeSpan.FromSeconds(120)), session.Trial.Failure);
            var result = session.Trial.Result!;
            var lost = result.LossPlaces().First();
            // Brings the first loss to the middle of the view, so that its cross is on screen;
            // this has to come before the capture.
            session.View.Center = lost;
            var done = EditorWindow.Frame(session, canvas, new ToolInput { Text = "" }, capture: true)!;

            // Two pixels in from the box's top left corner. It is measured from the view's area
            // and not from a place on the course, so moving the centre since the earlier capture
            // does not matter.
            var box = new Vector2(session.View.Area.Left + EditorPainter.TrialLeft + 2f, session.View.Area.Top + EditorPainter.TrialTop + 2f);
            Assert.True(playing.GetPixel((int)box.X, (int)box.Y).R < 0.12f, "no results box over the course while the test plays");
            var at = session.View.ToPixel(lost);
            // The bot's one run and one for each style, all lost.
            Assert.Equal(1 + StylePanel.All.Count, result.Losses);
            AssertColour(EditorPainter.LossMark, done, (int)MathF.Round(at.X), (int)MathF.Round(at.Y), "the cross where a run was lost");

            // One unit sideways is enough to make the results stale. The view stays where it is,
            // so the same pixel still holds the cross.
            session.Level.Move(0, session.Level.Level.Objects[0].Position + new Vector3(1f, 0f, 0f));
            var stale = EditorWindow.Frame(session, canvas, new ToolInput { Text = "" }, capture: true)!;
            Assert.True(session.TrialStale);
            // A reach of 0 tests that one pixel alone: it must differ from the fresh mark by 0.05
            // or more in some channel.
            Assert.False(Near(EditorPainter.LossMark, stale, (int)MathF.Round(at.X), (int)MathF.Round(at.Y), reach: 0),
                "the cross is drawn as fresh after the level changed");
        }
        finally
        {
            lobby.Window.Resize(540, 960);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Press, halfway and release come in three frames, so the session has to carry the drag from
    /// one frame to the next. The middle frame reports neither a press nor a release.
    /// </summary>
    private static void Drag(EditorSession session, ToolCanvas canvas, Vector2 from, Vector2 to)
    {
        Frame(session, canvas, new ToolInput { Pointer = from, LeftPressed = true, Text = "" });
        Frame(session, canvas, new ToolInput { Pointer = (from + to) * 0.5f, Text = "" });
        Frame(session, canvas, new ToolInput { Pointer = to, LeftReleased = true, Text = "" });
    }

    /// <summary>
    /// True if any pixel in the square of 2 * reach + 1 a side matches: one pixel for 0, nine for
    /// 1. Each channel may be off by less than 0.05, looser than AssertColour, and alpha is not
    /// compared.
    /// </summary>
    private static bool Near(Color expected, FrameImage image, int x, int y, int reach)
    {
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                var found = image.GetPixel(x + dx, y + dy);
                if (MathF.Abs(found.R - expected.R) < 0.05f && MathF.Abs(found.G - expected.G) < 0.05f && MathF.Abs(found.B - expected.B) < 0.05f)
                    return true;
            }
        return false;
    }

    /// <summary>
    /// Clicks the middle of the kind's row. A kind missing from the palette gives row -1 and a
    /// click above the list, which the check of the brush then catches.
    /// </summary>
    private static void Pick(EditorSession session, ToolCanvas canvas, CourseKind kind)
    {
        int row = EditorPalette.Kinds.ToList().IndexOf(kind);
        Click(session, canvas, new Vector2(60f, EditorSession.PaletteRowTop(row) + EditorSession.RowHeight * 0.5f));
        Assert.Equal(kind, session.Brush);
    }

    /// <summary>
    /// The press and the release go in separate frames, as they would from a real mouse held for a
    /// moment.
    /// </summary>
    private static void Click(EditorSession session, ToolCanvas canvas, Vector2 at)
    {
        Frame(session, canvas, new ToolInput { Pointer = at, LeftPressed = true, Text = "" });
        Frame(session, canvas, new ToolInput { Pointer = at, LeftReleased = true, Text = "" });
    }

    private static void Frame(EditorSession session, ToolCanvas canvas, in ToolInput input) => EditorWindow.Frame(session, canvas, input);

    /// <summary>
    /// Each channel may be off by less than 0.02, about 5 steps of 255, which leaves room for
    /// rounding to bytes but not for a different shade.
    /// </summary>
    private static void AssertColour(Color expected, FrameImage image, int x, int y, string what)
    {
        var found = image.GetPixel(x, y);
        Assert.True(MathF.Abs(found.R - expected.R) < 0.02f && MathF.Abs(found.G - expected.G) < 0.02f && MathF.Abs(found.B - expected.B) < 0.02f,
            $"{what} at ({x}, {y}): expected {expected}, found {found}");
    }
}
