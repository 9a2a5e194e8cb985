using Stackway.Game.Content.Levels;

namespace Stackway.Game.Tests.Content.Levels;

/// <summary>A temporary level pack folder made of copies of shipped level files, removed at dispose.</summary>
internal sealed class PackFolder : IDisposable
{
    public PackFolder(string name = "Test Pack")
    {
        Root = Path.Combine(Path.GetTempPath(), $"stackway-pack-{Guid.NewGuid():N}");
        Folder = Path.Combine(Root, name);
        Directory.CreateDirectory(Folder);
    }

    /// <summary>The folder that holds this test's pack folder and anything else it makes.</summary>
    public string Root { get; }

    public string Folder { get; }

    /// <summary>Writes shipped levels <paramref name="shipped"/> as pack levels 1, 2, ... in that order.</summary>
    public PackFolder WithShipped(params int[] shipped)
    {
        for (int i = 0; i < shipped.Length; i++)
            File.Copy(LevelLibrary.PathOf(shipped[i]), Path.Combine(Folder, LevelPack.FileName(i + 1)), overwrite: true);
        return this;
    }

    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    public void Dispose()
    {
        if (Directory.Exists(Root))
            Directory.Delete(Root, recursive: true);
    }
}
