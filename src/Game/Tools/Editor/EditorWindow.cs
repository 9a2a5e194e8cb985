using Stackway.Engine;
using Stackway.Game.Content.Levels;
using System.Diagnostics;

namespace Stackway.Game.Tools.Editor;

/// <summary>The editor in its own window: the devices' input into the session each frame, then the session drawn.</summary>
public static class EditorWindow
{
    /// <summary>The window's size in pixels.</summary>
    public const int Width = 1200, Height = 800;


    /// <summary>
    /// Edits <paramref name="file"/> (a new level when it is missing) until the window closes, or for
    /// <paramref name="frames"/> frames or <paramref name="seconds"/> seconds; the last frame is saved to
    /// <paramref name="screenshot"/> when one is given. 1 (after one line) when the file is not a level.
    /// </summary>
    public static int Run(string file, long? frames, float? seconds, string? screenshot, TextWriter errors)
    {
        EditorLevel level;
        try
        {
            level = EditorLevel.Open(file);
        }
        catch (LevelFileException e)
        {
            PrintableText.WriteLine(errors, $"level file error: {e.Message}");
            return 1;
        }
        using var window = new ToolWindow(Width, Height, $"Stackway editor: {Path.GetFileName(file)}");
        using var session = new EditorSession(level, Width, Height);
        var clock = Stopwatch.StartNew();
        for (long frame = 1; !session.Closed; frame++)
        {
            bool last = frame >= (frames ?? long.MaxValue) || clock.Elapsed.TotalSeconds >= (seconds ?? double.MaxValue);
            var image = Frame(session, window.Canvas, window.Canvas.Sample(), capture: last && screenshot is not null);
            if (image is not null)
                image.SavePng(screenshot!);
            if (last)
                break;
        }
        return 0;
    }

    /// <summary>One frame: <paramref name="input"/> into the session, then the session drawn; the frame's pixels when <paramref name="capture"/>.</summary>
    public static FrameImage? Frame(EditorSession session, ToolCanvas window, in ToolInput input, bool capture = false)
    {
        session.Update(input);
        window.BeginFrame(EditorPainter.Background);
        EditorPainter.Draw(session, window);
        var image = capture ? window.Capture() : null;
        window.EndFrame();
        return image;
    }

}
