using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Util;
using System.Diagnostics;
using System.Text;

namespace Stackway.Game.Tools.Editor;

/// <summary>
/// The level as it stood, played by hand in the game's own window: written as the one level of a pack in a scratch
/// folder, and the game started on it as a process of its own with a fresh save beside it, so the editor and its
/// unsaved changes stay as they are while it runs and the player's own save is never touched.
/// </summary>
public sealed class EditorPlay : IDisposable
{
    private readonly ScratchFolder scratch;
    private readonly Process process;

    private EditorPlay(ScratchFolder scratch, Process process)
    {
        this.scratch = scratch;
        this.process = process;
    }

    /// <summary>True while the game's window is open.</summary>
    public bool Running => !process.HasExited;

    /// <summary>The game's exit code once it has ended; null while it runs.</summary>
    public int? ExitCode => process.HasExited ? process.ExitCode : null;

    /// <summary>
    /// Writes <paramref name="level"/> as level 1 of a scratch pack and starts the game on it through
    /// <paramref name="launch"/>, which gets the game's options and starts the process.
    /// </summary>
    /// <exception cref="IOException">The scratch pack could not be written.</exception>
    public static EditorPlay Start(LevelData level, Func<IReadOnlyList<string>, Process> launch)
    {
        var scratch = ScratchFolder.Create("stackway-editor-play-");
        try
        {
            // The lobby names a pack by its folder: the level's own file name, where it makes a plain folder name.
            string pack = Path.Combine(scratch.Path, PackName(level.File)), data = Path.Combine(scratch.Path, "data");
            Directory.CreateDirectory(pack);
            Directory.CreateDirectory(data);
            AtomicFile.Write(Path.Combine(pack, LevelPack.FileName(1)), Encoding.UTF8.GetBytes(LevelWriter.Write(level)));
            return new EditorPlay(scratch, launch(["--levels", pack, "--level", "1", "--data-dir", data]));
        }
        catch
        {
            scratch.Dispose();
            throw;
        }
    }

    /// <summary>The name of <paramref name="file"/> without its extension when it is letters, digits, '-' and '_' alone (and not "data"), else "pack".</summary>
    public static string PackName(string file)
    {
        string name = Path.GetFileNameWithoutExtension(file);
        return name.Length is > 0 and <= 40 && name != "data" && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_') ? name : "pack";
    }

    /// <summary>Starts this program again with <paramref name="options"/>.</summary>
    /// <exception cref="InvalidOperationException">The program's own path is not known, or it did not start.</exception>
    public static Process StartThisProgram(IReadOnlyList<string> options)
    {
        var start = ThisProgram.StartInfo(options) ?? throw new InvalidOperationException("the program's own path is not known");
        return Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} could not be started");
    }

    /// <summary>Closes the game's window if it is still open, then removes the scratch pack and save.</summary>
    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(5_000);
            }
        }
        catch (InvalidOperationException)
        {
            // It had already gone.
        }
        process.Dispose();
        scratch.Dispose();
    }
}
