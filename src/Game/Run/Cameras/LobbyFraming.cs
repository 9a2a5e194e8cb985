using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Run.Cameras;

/// <summary>
/// Keeps the whole lobby character in view below the title, however tall its block stack: while the character poses
/// in the lobby the main camera's lens rises and pulls back from the rig just far enough that the top block sits under
/// <see cref="TopLine"/> with the feet over <see cref="BottomLine"/>, and it eases back onto the rig once the run
/// starts. The rig itself moves exactly as it would
/// without it; only the view is framed.
/// </summary>
public sealed class LobbyFraming : Component
{
    /// <summary>Share of the screen height from the top that the stack stays below (under the title).</summary>
    public float TopLine = 0.3f;

    /// <summary>Share of the screen height from the top that the feet stay above (over the character card and Play).</summary>
    public float BottomLine = 0.71f;

    /// <summary>Room kept above the top block, in world units.</summary>
    public float HeadRoom = 0.35f;

    /// <summary>How quickly the lens eases towards its framing, per second.</summary>
    public float EaseRate = 4f;

    [RuntimeState] private CameraFollow? rig;
    [RuntimeState] private Camera? lens;
    [RuntimeState] private Vector3 offset;

    /// <summary>Where the lens sits from the rig now, in the rig's axes (up and back only).</summary>
    public Vector3 Offset => offset;

    protected override void OnFirstFrame()
    {
        rig = GetComponent<CameraFollow>();
        lens = GetComponent<Camera>();
    }

    protected override void OnFrame()
    {
        if (rig is null || lens is null)
            return;
        var player = rig.player;
        if (player is null || !EngineObject.IsAlive(player))
            return;
        var wanted = player.IsLobbyDance ? Needed(player) : Vector3.Zero;
        offset = Vector3.Lerp(offset, wanted, Mathf.Clamp01(Time.DeltaTime * EaseRate));
        if (Vector3.DistanceSquared(offset, wanted) < 1e-6f)
            offset = wanted;
        lens.LensOffset = offset;
    }

    /// <summary>
    /// The least pull-back along the view, with the lens raised as needed, that puts the top of the stack on or under
    /// <see cref="TopLine"/> and keeps the feet on or over <see cref="BottomLine"/>.
    /// </summary>
    /// <remarks>
    /// In the rig's axes a point at height y and depth z shows at y / (z tan(fov/2)) of the half height; raising the
    /// lens by h takes h off every y and pulling back by d adds d to every z, so both limits are straight lines in h
    /// and d and the smallest d that satisfies both has a closed form.
    /// </remarks>
    private Vector3 Needed(PlayerController player)
    {
        var spawner = player.Spawner;
        var feet = player.Node.Position;
        var top = spawner is not null && !spawner.IsEmptyBackpack ? spawner.GetActivateUpperPlatformPosition() : feet + Vector3.UnitY * 1.8f;
        top += Vector3.UnitY * HeadRoom;
        var toRig = Quaternion.Conjugate(Node.Rotation);
        var t = Vector3.Transform(top - Node.Position, toRig);
        var f = Vector3.Transform(feet - Node.Position, toRig);
        float tan = MathF.Tan(lens!.FieldOfView * 0.5f * Mathf.Deg2Rad);
        float a = (1f - 2f * TopLine) * tan;
        float b = (1f - 2f * BottomLine) * tan;
        if (a <= b)
            return Vector3.Zero;
        float back = MathF.Max(0f, ((t.Y - f.Y) - a * t.Z + b * f.Z) / (a - b));
        float up = MathF.Max(0f, t.Y - a * (t.Z + back));
        return new Vector3(0f, up, -back);
    }
}
