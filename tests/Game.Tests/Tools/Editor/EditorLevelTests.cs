/*
 * Checks the editor's level model directly, with no window or input: levels are built through
 * EditorLevel calls, then compared with what LevelParser, LevelWriter and LevelValidator make of
 * them. An edit names its object by the index that Place returned, and a level counts as loadable
 * once Check gives null. The tests keep references to editor.Level from before an edit, to compare
 * after an undo or a refusal. xUnit makes a new instance for each test case, so each has its own
 * root folder, which Dispose removes.
 */
using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using Stackway.Game.Tools.Editor;
using Stackway.Game.Tools.Validate;
using System.Numerics;

namespace Stackway.Game.Tests.Tools.Editor;

public sealed class EditorLevelTests : IDisposable
{
    /// <summary>
    /// The Guid keeps cases that run at the same time out of each other's folders. Nothing is
    /// created here.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-editor-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // Tests that never save leave no folder behind, and Directory.Delete throws on a missing
        // one.
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    private static CourseKind Kind(LevelKind kind) => CourseKinds.Of(kind);

    /// <summary>A bridge over one pool to a row of finish zones, built only through the editor.</summary>
    internal static void BuildBridge(EditorLevel editor)
    {
        // Positions are middles along x and z. The first ground, 16 long about z 2, ends at z 10
        // and the second starts at 18 - 5 = 13, which leaves a gap of three. The water, 4 long
        // about z 11.5, reaches from 9.5 to 13.5 and so underlaps both edges.
        editor.SetStart(new Vector3(0f, 0f, -2f));
        void Box(LevelKind kind, Vector3 at, Vector3 size) => editor.Resize(editor.Place(Kind(kind), at), size);
        Box(CourseKinds.Ground, new Vector3(0f, 0f, 2f), new Vector3(4f, 3f, 16f));
        Box(CourseKinds.Ground, new Vector3(0f, 0f, 18f), new Vector3(4f, 3f, 10f));
        Box(CourseKinds.Ground, new Vector3(0f, -2.5f, 26f), new Vector3(4f, 1f, 6f));
        Box(CourseKinds.Ground, new Vector3(0f, 0f, 33f), new Vector3(4f, 3f, 8f));
        Box(CourseKinds.Water, new Vector3(0f, -0.6f, 11.5f), new Vector3(14f, 1f, 4f));
        editor.SetField(editor.Place(Kind(CourseKinds.Pickup), new Vector3(0f, 0f, 4f)), "addNumber", "3");
        editor.Place(Kind(CourseKinds.Coin), new Vector3(0f, 0.8f, 18f));
        Box(CourseKinds.NoSpawn, new Vector3(0f, -1f, 32f), new Vector3(4f, 4f, 4f));
        for (int x = 1; x <= 4; x++)
        {
            // The middles asked for are 1.5 apart, the same as the length, so the zones join up:
            // the first covers z 23 to 24.5 and the fourth ends at 29, exactly over the third
            // ground (26 ± 3).
            int zone = editor.Place(Kind(CourseKinds.Finish), new Vector3(0f, -2.45f, 22.25f + 1.5f * x));
            editor.Resize(zone, new Vector3(4f, 2f, 1.5f));
            editor.SetField(zone, "xScore", x.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        int last = editor.Place(Kind(CourseKinds.Finish), new Vector3(0f, -1f, 32f));
        editor.Resize(last, new Vector3(4f, 4f, 4f));
        editor.SetField(last, "xScore", "5");
    }

    [Fact]
    public void ALevelBuiltFromNothingSavesInTheLoadersFormAndTheBotFinishesIt()
    {
        string file = Path.Combine(root, "pack", "bridge.json");
        // No such file exists yet, and Open answers with an empty level instead of failing. The
        // test doesn't create the pack folder either, so saving has to work without it.
        var editor = EditorLevel.Open(file);
        Assert.Empty(editor.Level.Objects);

        BuildBridge(editor);
        Assert.Null(editor.Check());
        Assert.True(editor.Unsaved);
        editor.Save();
        Assert.False(editor.Unsaved);

        // Three checks on the saved file: it loads to the same objects, writing the loaded level
        // again gives the same text, and no temporary file is left beside it.
        var loaded = LevelParser.Load(file);
        Assert.Equal(editor.Level.Objects, loaded.Objects);
        Assert.Equal(LevelWriter.Write(loaded), File.ReadAllText(file));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file)!, "*.tmp*"));

        // Plays the level read back from disk, not the one in memory, so a loss in saving would
        // show here too.
        var result = LevelValidator.PlayFresh(1, Path.Combine(root, "data"), [loaded]);
        Assert.Equal("finished", result.Outcome);
        Assert.True(result.Multiplier >= 1);

        var reopened = EditorLevel.Open(file);
        Assert.Equal(loaded.Objects, reopened.Level.Objects);
        Assert.False(reopened.Unsaved);
    }

    [Fact]
    public void EveryChangeUndoesAndRedoesToTheSameLevel()
    {
        var editor = EditorLevel.New(Path.Combine(root, "a.json"));
        // The list holds references, not copies. It is a history only as long as an edit puts a
        // new LevelData in place; were the old one changed instead, the entries would be one
        // object and the comparisons below would prove nothing.
        var states = new List<LevelData> { editor.Level };
        int ground = editor.Place(Kind(CourseKinds.Ground), new Vector3(1.2f, 0f, 3.1f));
        states.Add(editor.Level);
        editor.Move(ground, new Vector3(2f, 0f, 6.3f));
        states.Add(editor.Level);
        editor.Turn(ground, -EditorGrid.TurnStep);
        states.Add(editor.Level);
        editor.Resize(ground, new Vector3(3f, 2f, 9f));
        states.Add(editor.Level);
        int pile = editor.Place(Kind(CourseKinds.Pickup), new Vector3(0f, 0f, 1f));
        states.Add(editor.Level);
        editor.SetField(pile, "addNumber", "7");
        states.Add(editor.Level);
        // Deleting comes last so that both indices stay valid for the edits before it.
        editor.Delete(ground);
        states.Add(editor.Level);

        // Seven edits gave eight states, so seven undos lead from the last back to the empty level
        // and an eighth has nothing to take back. Unsaved is false again there, because it is the
        // level the editor began with.
        for (int i = states.Count - 2; i >= 0; i--)
        {
            Assert.True(editor.Undo());
            Assert.Equal(states[i], editor.Level);
        }
        Assert.False(editor.Undo());
        Assert.False(editor.Unsaved);
        for (int i = 1; i < states.Count; i++)
        {
            Assert.True(editor.Redo());
            Assert.Equal(states[i], editor.Level);
        }
        Assert.False(editor.Redo());

        // A new edit after an undo drops the undone one, which could no longer be applied to the
        // level it came from.
        editor.Undo();
        editor.Place(Kind(CourseKinds.Coin), Vector3.Zero);
        Assert.False(editor.CanRedo);
    }

    [Fact]
    public void PlacingSnapsToTheGridAndTurningAndResizingKeepToTheirKind()
    {
        var editor = EditorLevel.New(Path.Combine(root, "b.json"));
        int ground = editor.Place(Kind(CourseKinds.Ground), new Vector3(1.2f, 0.3f, 3.1f));
        // Only x and z snap (1.2 to 1, 3.1 to 3); the height stays at 0.3 as given.
        Assert.Equal(new Vector3(1f, 0.3f, 3f), editor.Level.Objects[ground].Position);
        editor.Turn(ground, -EditorGrid.TurnStep);
        // Yaw wraps round: one step below 0 is kept as 360 minus the step, not as a negative
        // angle.
        Assert.Equal(360f - EditorGrid.TurnStep, editor.Level.Objects[ground].Yaw);
        editor.Resize(ground, new Vector3(0.01f, 2.2f, 9f));
        // A side of 0.01 would snap to nothing, so it stops at one grid step; 2.2 snaps to 2.
        Assert.Equal(new Vector3(EditorGrid.Step, 2f, 9f), editor.Level.Objects[ground].Size);

        int bar = editor.Place(Kind(CourseKinds.LowBar), Vector3.Zero);
        Assert.True(editor.Resize(bar, new Vector3(6f, 9f, 9f)));
        Assert.Equal(6f, editor.Level.Objects[bar].Size.X);
        int coin = editor.Place(Kind(CourseKinds.Coin), Vector3.Zero);
        var before = editor.Level;
        // A kind without a size of its own answers false, and the level stays the very same
        // instance.
        Assert.False(editor.Resize(coin, new Vector3(6f, 6f, 6f)));
        Assert.Same(before, editor.Level);
    }

    [Fact]
    public void ThePaletteOffersEveryKindAndEachNewObjectLoads()
    {
        var editor = EditorLevel.New(Path.Combine(root, "c.json"));
        Assert.Equal(CourseKinds.All, EditorPalette.Kinds);
        // The count so far serves as z, which puts the objects at 0, 1, 2 and so on.
        foreach (var kind in EditorPalette.Kinds)
            editor.Place(kind, new Vector3(0f, 0f, editor.Level.Objects.Count));
        Assert.Null(editor.Check());
        var loaded = LevelParser.Parse(LevelWriter.Write(editor.Level), editor.File);
        Assert.Equal(editor.Level.Objects, loaded.Objects);
        Assert.Equal(CourseKinds.All.Select(k => k.Kind), loaded.Objects.Select(o => o.Kind));
    }

    [Theory]
    [InlineData(nameof(CourseKinds.Pickup), "addNumber", "0", "must be from 1 to 50")]
    [InlineData(nameof(CourseKinds.Pickup), "addNumber", "2.5", "must be a whole number")]
    [InlineData(nameof(CourseKinds.SpeedZone), "playerSpeed", "80", "from 0.5 to 50")]
    [InlineData(nameof(CourseKinds.Turn), "setDirection", "2", "must be from 0 to 1")]
    [InlineData(nameof(CourseKinds.Ground), "size", "[1.0, 0.0, 1.0]", "every part must be above 0")]
    [InlineData(nameof(CourseKinds.Ground), "position", "[1.0, 2.0]", "must be [x, y, z]")]
    [InlineData(nameof(CourseKinds.Ground), "name", "\" \"", "must not be empty")]
    [InlineData(nameof(CourseKinds.Coin), "position", "oops", "is not a JSON value")]
    public void AFieldOutsideTheDescriptorsLimitsIsRefusedAndChangesNothing(string kind, string key, string value, string problem)
    {
        var editor = EditorLevel.New(Path.Combine(root, "d.json"));
        // The theory's names match only while a kind's Name equals the name of its CourseKinds
        // member; Single throws if they drift apart.
        int index = editor.Place(CourseKinds.All.Single(k => k.Name == kind), Vector3.Zero);
        var before = editor.Level;

        // Values are given as JSON text, as they would be typed, which is why the blank name
        // carries its own quotes and "oops" fails before any limit is looked at.
        var error = Assert.Throws<LevelFileException>(() => editor.SetField(index, key, value));

        Assert.Contains(problem, error.Message);
        Assert.Same(before, editor.Level);
    }

    [Fact]
    public void TheLoadersProblemLandsOnTheObjectItConcerns()
    {
        var editor = EditorLevel.New(Path.Combine(root, "e.json"));
        var problem = editor.Check();
        Assert.NotNull(problem);
        // A missing finish zone or ground concerns the level as a whole, so there is no object to
        // point at.
        Assert.Null(problem.ObjectIndex);
        Assert.Contains("at least one finish zone", problem.Message);

        editor.Place(Kind(CourseKinds.Finish), new Vector3(0f, 0f, 4f));
        problem = editor.Check();
        Assert.NotNull(problem);
        Assert.Equal("ground", problem.Field);
        Assert.Null(problem.ObjectIndex);

        editor.Place(Kind(CourseKinds.Ground), Vector3.Zero);
        // Eight piles of 50 make exactly 400 blocks, which is still allowed. The ninth goes over
        // with its default number, and the problem must carry that pile's index.
        for (int i = 0; i < 8; i++)
            editor.SetField(editor.Place(Kind(CourseKinds.Pickup), new Vector3(0f, 0f, i)), "addNumber", "50");
        Assert.Null(editor.Check());
        int pile = editor.Place(Kind(CourseKinds.Pickup), new Vector3(2f, 0f, 2f));
        problem = editor.Check();
        Assert.NotNull(problem);
        Assert.Contains("at most 400 blocks", problem.Message);
        Assert.Equal(pile, problem.ObjectIndex);
        Assert.Equal(CourseKinds.Pickup, editor.Level.Objects[pile].Kind);

        // Placing is one step, so a single undo removes the pile and the level is loadable again.
        editor.Undo();
        Assert.Null(editor.Check());
        int coin = 0;
        // The <= places one coin more than the limit, and coin ends as the index of that last one,
        // which the problem must name.
        for (int i = 0; i <= LevelLimits.MaxPerKind; i++)
            coin = editor.Place(Kind(CourseKinds.Coin), new Vector3(0f, 1f, i));
        problem = editor.Check();
        Assert.NotNull(problem);
        Assert.Contains("at most 200 coins", problem.Message);
        Assert.Equal(coin, problem.ObjectIndex);
    }
}
