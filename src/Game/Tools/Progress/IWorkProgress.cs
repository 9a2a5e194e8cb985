namespace Stackway.Game.Tools.Progress;

/// <summary>The progress of one long command, as its work sees it.</summary>
public interface IWorkProgress
{
    /// <summary>Shows <paramref name="done"/> steps of the whole finished, with what is being done now.</summary>
    void Update(int done, string label);

    /// <summary>Writes one result line to the command's output, keeping the progress display intact.</summary>
    void WriteLine(string line);
}
