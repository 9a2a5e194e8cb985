/*
 * Renders level 1 in the shared display window and judges the picture by counting pixels whose
 * colour passes a test. Most tests compare two frames that differ in one thing, such as labels,
 * shadows or elapsed time, so that scenery of the same colour cancels out. LookAt and
 * HideInterface set up a clear view before a capture, and the counting helpers at the end scan the
 * whole width, a square round a point, or the progress bar's strip. Fifty steps make one second of
 * game time.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Course.Finishes;
using Stackway.Game.Run;
using Stackway.Game.Run.Fx;
using Stackway.Game.Screens;
using Stackway.Game.Screens.Lobby;
using Stackway.Game.Tests.Screens;
using Stackway.Game.Tests.Startup.Launch;
using System.Numerics;

namespace Stackway.Game.Tests.Run.Fx;

/// <summary>Real frames of level 1 read back under the virtual screen: the finish lake, the confetti, the splash and the shadows.</summary>
[Collection("Display")]
public sealed class RunLookDisplayTests(LobbyWindow lobby)
{
    /// <summary>
    /// All three channels must be high, which keeps tinted pad colours out of the count.
    /// </summary>
    private static readonly Func<Color, bool> white = c => c.R > 0.88f && c.G > 0.88f && c.B > 0.88f;

    [DisplayFact]
    public void TheFinishPadsShowTheirRisingColoursAndTheirMultipliersWritten()
    {
        using var game = new ScreenFixture(level: 1);
        game.Host.Step(5);
        LookAt(new Vector3(0f, -2.5f, 27f), new Vector3(0f, 12f, 21f));
        HideInterface();

        var frame = lobby.Window.RenderAndCapture(game.Host);
        var zones = LevelFinish.ZoneColors;
        for (int i = 0; i < zones.Length; i++)
        {
            // The wide tolerance of 0.22 per channel leaves room for lighting to shift the pad's
            // colour.
            int n = Count(frame, 0f, 1f, c => Near(c, zones[i], 0.22f));
            Assert.True(n > 1500, $"{n} pixels of the x{i + 1} pad colour");
        }
        int written = Count(frame, 0f, 1f, white);

        // Nothing is stepped between the two captures, so the labels are the only change in the
        // picture.
        for (int i = 1; i <= 5; i++)
            SceneObject.Find($"Finish_x{i}_Label")!.SetActive(false);
        int blank = Count(lobby.Window.RenderAndCapture(game.Host), 0f, 1f, white);

        // Each "xN" is a few hundred white pixels from this height; without the labels the pads hold none.
        Assert.True(written > blank + 2500, $"{written} white pixels with the labels, {blank} without");
    }

    [DisplayFact]
    public void CompletionThrowsColouredConfettiIntoTheSkyOverTheLake()
    {
        using var game = new ScreenFixture(level: 1);
        game.Host.Step(5);
        LookAt(new Vector3(0f, 4f, 27f), new Vector3(9f, 1f, 12f));
        HideInterface();
        var before = lobby.Window.RenderAndCapture(game.Host);

        // The run has to be started before the completion key is set, as the finish is the end of
        // a run.
        game.Menu.OnClick_Play();
        Prefs.SetInt(RunKeys.LevelComplete, 1);
        game.Host.Step(40);
        // The camera must stand exactly where it stood for the first frame, or the shifted scenery
        // would count as confetti. The panels are hidden again because starting and completing the
        // run switch them.
        LookAt(new Vector3(0f, 4f, 27f), new Vector3(9f, 1f, 12f));
        HideInterface();
        var after = lobby.Window.RenderAndCapture(game.Host);

        // The sky half of the frame stood still; what differs now is confetti.
        int changed = Changed(before, after, 0f, 0.45f);
        Assert.True(changed > 1500, $"{changed} sky pixels changed by the confetti");
    }

    [DisplayFact]
    public void RunningIntoTheWaterThrowsUpASplashWhereTheCharacterMeetsIt()
    {
        using var game = new ScreenFixture(level: 1);
        game.Press(StartPanelUi.PlayButtonName);
        var character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)!;
        var fx = character.GetComponent<FailFx>()!;
        for (int i = 0; i < 400 && !fx.HasSplashed; i++)
            game.Host.Step(1);
        Assert.True(fx.HasSplashed, "the character never reached the water");
        // The spot is kept from the moment of the splash, since the character goes on sinking
        // during the next steps.
        var at = character.Node.Position;
        HideInterface();
        var still = lobby.Window.RenderAndCapture(game.Host);

        game.Host.Step(12);
        HideInterface();
        var frame = lobby.Window.RenderAndCapture(game.Host);

        var point = Camera.Main!.WorldToScreenPoint(at);
        Func<Color, bool> spray = c => c.R > 0.75f && c.G > 0.85f && c.B > 0.9f;
        // Pale pixels that both frames hold near the point cancel out, leaving what the spray
        // added.
        int foam = CountAround(frame, point, 150, spray) - CountAround(still, point, 150, spray);
        Assert.True(foam > 400, $"{foam} more white pixels round the splash at {point}");
    }

    [DisplayFact]
    public void TheProgressBarAtTheTopGrowsDuringARun()
    {
        using var game = new ScreenFixture(level: 1);
        game.Press(StartPanelUi.PlayButtonName);
        game.Host.Step(2);
        // Amber: strong red, fairly strong green and little blue. The limit on blue keeps white
        // out.
        Func<Color, bool> fill = c => c.R > 0.9f && c.G is > 0.72f and < 0.9f && c.B < 0.4f;
        // Two steps into the run the bar is nearly empty, which gives the baseline for the growth.
        int early = BarPixels(lobby.Window.RenderAndCapture(game.Host), fill);

        game.Host.Step(75);
        int later = BarPixels(lobby.Window.RenderAndCapture(game.Host), fill);

        // A quarter of the way along, the fill covers a quarter of the bar's 274 by 13 pixels on this screen.
        Assert.True(later > early + 600, $"{early} fill pixels at the start, {later} after 1.5 s");
    }

    [DisplayFact]
    public void TheCharacterStandsOnASoftShadow()
    {
        using var game = new ScreenFixture(level: 1);
        game.Host.Step(30);
        HideInterface();
        var feet = Camera.Main!.WorldToScreenPoint(SceneObject.FindWithTag(CharacterTemplates.PlayerTag)!.Node.Position);
        Func<Color, bool> shadedGrass = c => c.G > 0.25f && c.G < 0.62f && c.R < 0.35f && c.B < 0.3f;
        int shaded = CountAround(lobby.Window.RenderAndCapture(game.Host), feet, 70, shadedGrass);

        // Only the blob shadows are switched off, with no step in between, so the drop in dark
        // green pixels is the shadow's own share.
        foreach (var renderer in EngineObject.FindObjectsOfType<MeshRenderer>())
            renderer.CastsBlobShadow = false;
        int bare = CountAround(lobby.Window.RenderAndCapture(game.Host), feet, 70, shadedGrass);

        Assert.True(shaded > bare + 400, $"{shaded} darkened grass pixels at the feet with the shadow, {bare} without");
    }

    private static void LookAt(Vector3 target, Vector3 from)
    {
        var camera = Camera.Main!;
        // Following is stopped first, otherwise later steps could move the camera away from the
        // place set here.
        CameraFollowOff();
        camera.Node.Position = from;
        camera.Node.LookAt(target);
        camera.FieldOfView = 60f;
    }

    /// <summary>
    /// Uses the follow camera's handler for a killed player as the way to stop it; a CameraFollow
    /// must exist in the scene.
    /// </summary>
    private static void CameraFollowOff() => Stackway.Game.Run.Cameras.CameraFollow.Instance!.OnPlayerDropKilled();

    /// <summary>
    /// Hides all four panels whichever is showing, so callers need not know the state of the run. A
    /// later step that changes the state can show one again, hence the repeated calls after
    /// stepping.
    /// </summary>
    private static void HideInterface()
    {
        var menu = Menu.Instance!;
        foreach (var panel in new[] { menu.StartMenu, menu.InGame, menu.LevelComplete, menu.GameOver })
            panel!.SetActive(false);
    }

    /// <summary>Pixels of the bar's track, under the level bar at the top of the screen.</summary>
    private static int BarPixels(FrameImage frame, Func<Color, bool> match)
    {
        // On a 540 by 960 frame the middle row is 108, so rows 96 to 120 and columns 129 to 409
        // are scanned, a little more than the 274 by 13 bar.
        var middle = new Vector3(frame.Width * 0.5f, frame.Height * 0.113f, 0f);
        int count = 0;
        for (int y = (int)middle.Y - 12; y <= (int)middle.Y + 12; y++)
            for (int x = (int)(frame.Width * 0.24f); x < (int)(frame.Width * 0.76f); x++)
                if (match(frame.GetPixel(x, y)))
                    count++;
        return count;
    }

    /// <summary>
    /// Each channel is compared on its own, so one channel off by the tolerance or more rejects the
    /// pixel however well the others match.
    /// </summary>
    private static bool Near(Color c, Color target, float tolerance) =>
        MathF.Abs(c.R - target.R) < tolerance && MathF.Abs(c.G - target.G) < tolerance && MathF.Abs(c.B - target.B) < tolerance;

    /// <summary>
    /// Top and bottom are fractions of the frame's height, with 0 at the top. The bottom row is
    /// left out, so bands that meet do not count a row twice.
    /// </summary>
    private static int Count(FrameImage frame, float top, float bottom, Func<Color, bool> match)
    {
        int count = 0;
        for (int y = (int)(frame.Height * top); y < (int)(frame.Height * bottom); y++)
            for (int x = 0; x < frame.Width; x++)
                if (match(frame.GetPixel(x, y)))
                    count++;
        return count;
    }

    /// <summary>
    /// Scans a square, not a circle: radius 70 gives 140 by 140 pixels. The edges are clamped to
    /// the frame, so a point near the border is counted over a smaller area and one far outside
    /// gives 0.
    /// </summary>
    private static int CountAround(FrameImage frame, Vector3 point, int radius, Func<Color, bool> match)
    {
        int count = 0;
        for (int y = Math.Max(0, (int)point.Y - radius); y < Math.Min(frame.Height, (int)point.Y + radius); y++)
            for (int x = Math.Max(0, (int)point.X - radius); x < Math.Min(frame.Width, (int)point.X + radius); x++)
                if (match(frame.GetPixel(x, y)))
                    count++;
        return count;
    }

    /// <summary>
    /// Both frames must have the same size, as the bounds come from the first alone.
    /// </summary>
    private static int Changed(FrameImage a, FrameImage b, float top, float bottom)
    {
        int count = 0;
        for (int y = (int)(a.Height * top); y < (int)(a.Height * bottom); y++)
            for (int x = 0; x < a.Width; x++)
            {
                Color p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                // The differences of the three channels are summed, so 0.11 in each already counts
                // while slight shading noise does not.
                if (MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B) > 0.3f)
                    count++;
            }
        return count;
    }
}
