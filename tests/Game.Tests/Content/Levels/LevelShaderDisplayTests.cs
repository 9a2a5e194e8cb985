/*
 * Plays level 1 with a bot while drawing it through a real renderer, and checks that the count of
 * compiled shader variants stays where it was once the level scene was up. The test steps the
 * host, draws, and takes the baseline after the first draw of an active level scene. It then goes
 * on drawing through the finish and 150 more frames before comparing. The playthrough gets a
 * temporary folder that Dispose deletes.
 */
using Raylib_cs;
using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Tests.Startup.Launch;
using Stackway.Game.Tools.Validate;

namespace Stackway.Game.Tests.Content.Levels;

/// <summary>A level's whole run drawn under the virtual screen, from the lobby to the confetti after the finish.</summary>
[Collection("Display")]
public sealed class LevelShaderDisplayTests(LobbyWindow lobby) : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("stackway-shaders-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [DisplayFact]
    public void NoShaderVariantIsCompiledOnceTheLevelHasLoaded()
    {
        // The value is discarded; Raylib needs an open window before the renderer can draw.
        _ = lobby.Window;
        using var renderer = new SceneRenderer();
        using var run = new LevelPlaythrough(1, root);
        var host = run.Host;
        int? afterLoad = null;
        for (int frame = 0; frame < LevelPlaythrough.MaxFrames && run.Bot.LastResult is null; frame++)
        {
            host.Step(1);
            // Until the baseline exists each frame is drawn, so the first level frame is counted
            // in it. After that one frame in four is drawn, though the game still steps through
            // them all.
            if (frame % 4 == 0 || afterLoad is null)
                Draw(host, renderer);
            if (afterLoad is null && LevelScenes.IsLevelScene(host, host.Scenes.ActiveIndex))
                afterLoad = renderer.CompiledVariants;
        }
        Assert.True(run.Bot.LastResult is { Finished: true }, $"the run ended {run.Bot.LastResult}");
        // The confetti flies and the reward panel counts up.
        for (int frame = 0; frame < 150; frame++)
        {
            host.Step(1);
            if (frame % 4 == 0)
                Draw(host, renderer);
        }

        Assert.NotNull(afterLoad);
        Assert.Equal(afterLoad, renderer.CompiledVariants);
    }

    private static void Draw(GameHost host, SceneRenderer renderer)
    {
        // The host is entered for the length of the draw and left again when the scope is
        // disposed.
        using var scope = host.Enter();
        Raylib.BeginDrawing();
        renderer.Draw(host, 540, 960);
        Raylib.EndDrawing();
    }
}
