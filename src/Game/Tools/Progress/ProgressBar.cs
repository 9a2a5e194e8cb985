namespace Stackway.Game.Tools.Progress;

/// <summary>A one-line text progress bar, redrawn in place: the form for a stream that is not a terminal.</summary>
public static class ProgressBar
{
    private const int Width = 30;

    /// <summary>Draws <paramref name="done"/> of <paramref name="total"/> with <paramref name="label"/> on <paramref name="writer"/>.</summary>
    public static void Draw(TextWriter writer, int done, int total, string label)
    {
        int filled = total <= 0 ? Width : done * Width / total;
        writer.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] {done,2}/{total} {label,-10}");
        writer.Flush();
    }
}
