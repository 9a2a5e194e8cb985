using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using Stackway.Game.Tests.Startup;
using Stackway.Game.Tools.Editor;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Stackway.Game.Tests.Tools.Editor;

/// <summary>
/// The editor as a person uses it: `--edit` in its own process and window under a real window manager, driven by the
/// mouse and keys through xdotool, the level it saves then checked by the game's own level validation.
/// </summary>
public sealed class EditorDesktopTests : IDisposable
{
    private const string Title = "Stackway editor";

    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-editor-desktop-{Guid.NewGuid():N}");

    public EditorDesktopTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [DesktopFact]
    public void ALevelBuiltFromNothingWithTheMouseAndKeysIsSavedAndTheLevelValidationFinishesIt()
    {
        string pack = Path.Combine(root, "pack"), file = Path.Combine(pack, LevelPack.FileName(1));
        Directory.CreateDirectory(pack);
        // Where the window puts the course: the session's own view, as the window makes it.
        var view = new EditorSession(EditorLevel.New(file), EditorWindow.Width, EditorWindow.Height).View;
        Vector2 At(float x, float z) => view.ToPixel(new Vector2(x, z));
        using var desktop = WindowManagerDesktop.Start("1280x1024");
        using var editor = new Running(desktop, ["--edit", file, "--data-dir", Path.Combine(root, "data")], Path.Combine(root, "runtime"));

        editor.Click(Palette(CourseKinds.Ground));
        editor.Click(At(0f, 2f));
        editor.Key("Escape");
        // The size handle of the new 2 by 2 ground, out to 24 along the course: from the start to past the finish.
        editor.Drag(At(1f, 3f), At(1f, 14f));
        editor.Click(Palette(CourseKinds.Finish));
        editor.Click(At(0f, 12f));
        // Its size typed into the panel over the old value, taken back a Backspace at a time.
        editor.Click(new Vector2(EditorWindow.Width - 150f, EditorSession.FieldRowTop(2) + 5f));
        editor.Key(string.Join(' ', Enumerable.Repeat("BackSpace", 16)), delayMs: 40);
        editor.Type("[4.0, 4.0, 4.0]");
        editor.Key("Return");
        editor.Key("Escape");
        // The finish dragged back by its middle, two units towards the start.
        editor.Drag(At(0.2f, 12.2f), At(0.2f, 10.2f));
        editor.Key("ctrl+s");
        Assert.True(WindowManagerDesktop.WaitUntil(() => File.Exists(file), TimeSpan.FromSeconds(20)), "Ctrl+S wrote nothing\n" + editor.Output);

        var saved = LevelParser.Load(file);
        Assert.Equal(
            [(CourseKinds.Ground.Name, new Vector3(0f, 0f, 2f), new Vector3(2f, 1f, 24f)), (CourseKinds.Finish.Name, new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 4f))],
            saved.Objects.Select(o => (o.Kind.Name, o.Position, o.Size)));
        Assert.Equal(LevelWriter.Write(saved), File.ReadAllText(file));
        // Saved, so one close request ends the editor at once, without the question.
        Assert.Equal(0, editor.CloseAndWait(TimeSpan.FromSeconds(10)));

        var (code, output) = Game(["--validate-levels", "--levels", pack, "--data-dir", Path.Combine(root, "validate")]);
        Assert.True(code == 0, output);
        Assert.Contains("all 1 levels finished", output);
    }

    private static Vector2 Palette(CourseKind kind) =>
        new(60f, EditorSession.PaletteRowTop(EditorPalette.Kinds.ToList().IndexOf(kind)) + EditorSession.RowHeight * 0.5f);

    private static (int Code, string Output) Game(string[] args)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        using var process = WindowManagerDesktop.Launch(dotnet, ["exec", Path.Combine(AppContext.BaseDirectory, "Stackway.dll"), .. args], display: null);
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the level validation did not end");
        return (process.ExitCode, output + error.Result);
    }

    /// <summary>The editor's process on the desktop, its output gathered, driven through xdotool.</summary>
    private sealed class Running : IDisposable
    {
        private readonly WindowManagerDesktop desktop;
        private readonly DesktopProgram program;

        public Running(WindowManagerDesktop desktop, string[] args, string runtimeDir)
        {
            this.desktop = desktop;
            program = new DesktopProgram(desktop, args, runtimeDir);
            desktop.Tool("xdotool", "search", "--sync", "--name", Title, "windowactivate", "--sync");
            // The first frames come up before the first click counts.
            Thread.Sleep(1000);
        }

        public string Output => program.Output;

        public void Click(Vector2 at)
        {
            Pointer("mousemove", "--window", "%1", Whole(at.X), Whole(at.Y), "click", "1");
            Thread.Sleep(300);
        }

        /// <summary>Holds the left button from <paramref name="from"/> to <paramref name="to"/>, frames apart, as a hand drags.</summary>
        public void Drag(Vector2 from, Vector2 to)
        {
            Pointer("mousemove", "--window", "%1", Whole(from.X), Whole(from.Y), "mousedown", "1");
            Thread.Sleep(200);
            var middle = (from + to) * 0.5f;
            Pointer("mousemove", "--window", "%1", Whole(middle.X), Whole(middle.Y));
            Thread.Sleep(200);
            Pointer("mousemove", "--window", "%1", Whole(to.X), Whole(to.Y));
            Thread.Sleep(200);
            Pointer("mouseup", "1");
            Thread.Sleep(300);
        }

        /// <summary>Presses <paramref name="keys"/> (xdotool's names, spaces between) one after another, <paramref name="delayMs"/> apart.</summary>
        /// <remarks>The window takes a release and a press of one key at the same moment for the key held down, as X reports a held key.</remarks>
        public void Key(string keys, int delayMs = 0)
        {
            desktop.Tool("xdotool", ["search", "--sync", "--name", Title, "windowactivate", "--sync", "key", "--delay", delayMs.ToString(CultureInfo.InvariantCulture), .. keys.Split(' ')]);
            Thread.Sleep(300);
        }

        public void Type(string text)
        {
            desktop.Tool("xdotool", "search", "--sync", "--name", Title, "windowactivate", "--sync", "type", "--delay", "5", text);
            Thread.Sleep(300);
        }

        /// <summary>One close request through the window manager; the exit code, or a failure when it does not exit in time.</summary>
        public int CloseAndWait(TimeSpan limit)
        {
            desktop.Tool("wmctrl", "-c", Title);
            Assert.True(program.WaitForExit(limit), "the editor was still open after a close request\n" + Output);
            return program.ExitCode;
        }

        public void Dispose() => program.Dispose();

        private void Pointer(params string[] action) =>
            desktop.Tool("xdotool", ["search", "--sync", "--name", Title, "windowactivate", "--sync", .. action]);

        private static string Whole(float pixels) => ((int)MathF.Round(pixels)).ToString(CultureInfo.InvariantCulture);
    }
}
