using System.Numerics;
using Stackway.Engine;

/// <summary>
/// A stand-in level scene until the level files exist: a start island with the start marker (the menu places the
/// selected character there), a stretch of water, a far island with a finish stripe, and the camera rig. The ground
/// colour changes from level to level so the cycle of scenes can be told apart.
/// </summary>
public static class PlaceholderLevel
{
    /// <summary>The character's local position under the start marker, where the run-state keys expect it.</summary>
    public static readonly Vector3 StartPosition = new(0f, 0f, -2f);

    private const float Width = 4f;
    private const float GapStartZ = 10f;
    private const float GapEndZ = 22f;
    private const float EndZ = 44f;

    private static readonly Color[] grassTints =
    {
        Color.FromHex("#6CC24A"), Color.FromHex("#8BD16A"), Color.FromHex("#E0C36A"), Color.FromHex("#7FB069"),
        Color.FromHex("#D98C6A"),
    };

    /// <summary>Builds placeholder level <paramref name="buildIndex"/> in the scene being loaded.</summary>
    public static void Build(int buildIndex)
    {
        RenderSettings.LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
        var grass = new Material(grassTints[(buildIndex - 1) % grassTints.Length], "Ground");
        var side = new Material(Color.FromHex("#8B5A2B"), "Ground side");
        PlaceholderShapes.Island("Ground_Start", -10f, GapStartZ, Width, grass, side);
        PlaceholderShapes.Island("Ground_End", GapEndZ, EndZ, Width, grass, side);
        PlaceholderShapes.Water(GapStartZ, GapEndZ);
        PlaceholderShapes.Box("FinishLine", new Vector3(0f, 0.01f, EndZ - 6f), new Vector3(Width, 0.02f, 0.5f), new Material(Color.White, "Finish line"));
        PlaceholderShapes.Scenery(GapStartZ, Width);

        var marker = new SceneObject("InstantiatePlayer");
        marker.AddComponent<InstantiatePlayer>().startPosition = StartPosition;
        CameraRig.Build(marker.Node.TransformPoint(StartPosition));
    }
}
