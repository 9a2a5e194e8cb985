/*
 * Checks that a loaded level scene ends up with the game's own look: no fog, one fixed ambient
 * colour, the expected sky and a camera that clears to it. The tests first put wrong values in
 * place, through Pollute or a scene registered for the purpose, so that a pass proves the look was
 * applied and not merely left alone.
 */
using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Run;
using Stackway.Game.Screens;
using Stackway.Game.Startup.Launch;
using Stackway.Game.Tests.Startup.Launch;

namespace Stackway.Game.Tests.Startup.Launch;

public sealed class SceneLookTests
{
    private static readonly Color ambient = Color.FromBytes(164, 175, 200);

    [Fact]
    public void EveryLevelSceneGetsTheSameSkyAmbientColourAndNoFog()
    {
        using var game = new LaunchFixture().Launch();
        var sky = Menu.Instance!.MatSky;
        Assert.NotNull(sky);

        for (int scene = 1; scene <= LevelScenes.Count; scene++)
        {
            // Spoiled again before each load; otherwise the look left by the previous scene would
            // pass for this one.
            Pollute();
            game.Host.Scenes.Load(scene);

            AssertLook(sky, scene);
        }
    }

    [Fact]
    public void ASceneWithItsOwnFogAndLightIsOverridden()
    {
        using var game = new LaunchFixture();
        // Takes the place of the scene 2 that the fixture registered; stored level 22 leads to it,
        // as 22 - 20 = 2.
        game.Host.Scenes.Register(2, "Foggy", _ =>
        {
            RenderSettings.Fog = true;
            RenderSettings.AmbientColor = Color.Black;
            var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.ClearFlags = CameraClearFlags.SolidColor;
        });
        Prefs.SetInt(RunKeys.DataSetted, 1);
        Prefs.SetInt(RunKeys.LevelId, 22);

        game.Launch();

        Assert.Equal(2, game.ActiveScene);
        AssertLook(Menu.Instance!.MatSky, 2);
    }

    [Fact]
    public void TheLookIsAppliedWithoutAScreenControllerToo()
    {
        using var host = GameTestHost.Create();
        host.Scenes.Register(5, "Level05", _ =>
            new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().ClearFlags = CameraClearFlags.SolidColor);
        Prefs.SetInt(RunKeys.LevelId, 25);
        // DontOnDestroy alone takes the host to the level scene, level 25 giving scene 5. With no
        // Menu there is no sky material, so a null skybox is expected while the rest of the look
        // still applies.
        new SceneObject("StartUp").AddComponent<DontOnDestroy>();
        RenderSettings.Fog = true;

        host.Step(1);

        Assert.Equal(5, host.Scenes.ActiveIndex);
        Assert.False(RenderSettings.Fog);
        Assert.Null(RenderSettings.Skybox);
        AssertAmbient();
        Assert.Equal(CameraClearFlags.Skybox, Camera.Main!.ClearFlags);
    }

    private static void AssertAmbient()
    {
        var actual = RenderSettings.AmbientColor;
        // Compared to five decimals, as the channels are fractions made from bytes.
        Assert.Equal(ambient.R, actual.R, 5);
        Assert.Equal(ambient.G, actual.G, 5);
        Assert.Equal(ambient.B, actual.B, 5);
        Assert.Equal(1f, actual.A);
    }

    private static void Pollute()
    {
        RenderSettings.Fog = true;
        RenderSettings.AmbientColor = Color.Black;
        // A new material each time, so the identity check in AssertLook fails if it is still
        // there.
        RenderSettings.Skybox = new Material(Color.Black, "Night");
    }

    private static void AssertLook(Material? sky, int scene)
    {
        Assert.False(RenderSettings.Fog, $"fog on in scene {scene}");
        Assert.Same(sky, RenderSettings.Skybox);
        AssertAmbient();
        Assert.Equal(CameraClearFlags.Skybox, Camera.Main!.ClearFlags);
    }
}
