/*
 * Checks that keys set through the static Prefs reach disk when play ends or is interrupted, by
 * opening a second host on the same folder and reading them back. Prefs works on the host current
 * on the calling thread, so creating the second host redirects later reads to it. A fresh
 * temporary folder per test instance keeps the cases apart.
 */
using Stackway.Engine;

namespace Stackway.Engine.Tests.Core;

public partial class HostPersistenceTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "stackway-host-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
            Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("focus")]
    [InlineData("pause")]
    public void KeysWrittenDuringPlayAreOnDiskAfterQuitFocusLossOrPause(string moment)
    {
        var host = TestHost.Create(dir);
        Prefs.SetInt("levelId", 7);
        Prefs.SetFloat("Speed", 4.5f);
        switch (moment)
        {
            case "quit": host.Quit(); break;
            case "focus": host.Focus(false); break;
            case "pause": host.Pause(true); break;
        }
        // A second host reads the file as a new launch would, without the first one saving again.
        using var reopened = TestHost.Create(dir);
        Assert.Equal(7, Prefs.GetInt("levelId"));
        Assert.Equal(4.5f, Prefs.GetFloat("Speed"));
    }

    [Fact]
    public void QuitHooksRunOnceAndSeeTheirKeysSaved()
    {
        // Leaving the using block disposes the host, which runs the quit hook; a second run of the
        // hook would have stored 2.
        using (TestHost.Create(dir))
        {
            new SceneObject("saver").AddComponent<QuitWriter>();
        }
        using var reopened = TestHost.Create(dir);
        Assert.Equal(1, Prefs.GetInt("quits"));
    }

    private sealed class QuitWriter : Component
    {
        protected internal override void OnApplicationQuit() => Prefs.SetInt("quits", Prefs.GetInt("quits") + 1);
    }

    [Fact]
    public void HostsOnDifferentThreadsKeepTheirOwnKeys()
    {
        using var mine = TestHost.Create();
        Prefs.SetInt("who", 1);
        // Starts at -1 so that the 0 asserted below can only come from the other host's read of a
        // missing key.
        int seenThere = -1;
        var thread = new Thread(() =>
        {
            using var theirs = TestHost.Create();
            seenThere = Prefs.GetInt("who");
        });
        thread.Start();
        thread.Join();
        Assert.Equal(0, seenThere);
        Assert.Equal(1, Prefs.GetInt("who"));
    }
}
