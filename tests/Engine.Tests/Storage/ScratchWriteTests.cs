using Stackway.Engine;

namespace Stackway.Engine.Tests.Storage;

/// <summary>Files inside a live scratch folder are known as such (their writes skip the flush to disk), and nothing else is.</summary>
public sealed class ScratchWriteTests
{
    [Theory]
    [InlineData("save.json", true)]
    [InlineData("level03/prefs/save.json", true)]
    [InlineData("../save.json", false)]
    [InlineData("-sibling/save.json", false)]
    public void OnlyPathsInsideALiveScratchFolderAreHeld(string relative, bool held)
    {
        string path;
        using (var scratch = ScratchFolder.Create("stackway-scratch-write-"))
        {
            // "-sibling" starts where the folder's name ends: a folder sharing the name's start is not inside it.
            path = Path.GetFullPath(relative.StartsWith('-') ? scratch.Path + relative : Path.Combine(scratch.Path, relative));
            Assert.Equal(held, ScratchFolder.Holds(path));
            AtomicFile.Write(Path.Combine(scratch.Path, "written.json"), "{}"u8);
            Assert.Equal("{}", File.ReadAllText(Path.Combine(scratch.Path, "written.json")));
        }
        Assert.False(ScratchFolder.Holds(path), "a removed scratch folder still counts as live");
    }
}
