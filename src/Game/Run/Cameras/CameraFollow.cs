using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Framework;
using System.Numerics;

namespace Stackway.Game.Run.Cameras;

/// <summary>
/// The camera rig: eases towards a point offset from the character and towards a fixed viewing angle, both chosen by
/// whether the character poses in the lobby, runs forward or runs to the left, and narrows the main camera's field of
/// view in the lobby. One per scene; the rig's own node is moved, so it is usually the main camera itself.
/// </summary>
public class CameraFollow : MonoSingleton<CameraFollow>
{
    /// <summary>Offset from the character while it dances in the lobby.</summary>
    public static readonly Vector3 LobbyOffset = new(4.5f, 3.45f, -8f);

    /// <summary>Rig angles in the lobby and while running forward.</summary>
    public static readonly Vector3 ForwardAngles = new(15f, 330f, 0f);

    /// <summary>Rig angles while running to the left.</summary>
    public static readonly Vector3 LeftAngles = new(15f, 240f, 0f);

    /// <summary>Field of view of the main camera in the lobby.</summary>
    public const float LobbyFieldOfView = 38f;

    /// <summary>Field of view of the main camera during and after a run.</summary>
    public const float RunFieldOfView = 60f;

    private const float EaseRate = 3f;
    private const float RoundingSlack = 0.01f;

    /// <summary>The character followed; null holds the rig still.</summary>
    public PlayerController? player;

    /// <summary>The course direction last applied: 0 forward, anything else to the left.</summary>
    public int Direction;

    /// <summary>The current target offset from the character.</summary>
    public Vector3 offsetPos;

    /// <summary>The current target Euler angles of the rig.</summary>
    public Vector3 offsetRot;

    /// <summary>The offset while running forward.</summary>
    public Vector3 forwardOffset = new(5f, 4f, -8f);

    /// <summary>The offset while running to the left.</summary>
    public Vector3 leftOffset = new(8f, 4f, 5f);

    protected override void OnFirstFrame()
    {
        // A character handed over at the scene load wins: the tagged one found now may be the replaced one, whose
        // destruction is still pending.
        if (!IsFollowing)
            player = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)?.GetComponent<PlayerController>();
        Direction = Prefs.GetInt(RunKeys.Direction);
        SetDirection();
    }

    protected override void OnPhysicsStep()
    {
        if (!IsFollowing)
            return;
        int direction = Prefs.GetInt(RunKeys.Direction);
        if (direction != Direction)
            Direction = direction;
        SetDirection();
        float t = Mathf.Clamp01(Time.FixedDeltaTime * EaseRate);
        var target = player!.Node.Position + offsetPos;
        Node.Position = Vector3.Lerp(Node.Position, target, t);
        Node.EulerAngles = Vector3.Lerp(ReadAngles(), offsetRot, t);
        var camera = Camera.Main;
        if (camera is not null)
            camera.FieldOfView = Mathf.Lerp(camera.FieldOfView, player.IsLobbyDance ? LobbyFieldOfView : RunFieldOfView, t);
    }

    /// <summary>Recomputes the target offset and angles from the character's state; nothing while no character is followed.</summary>
    public void SetDirection()
    {
        if (!IsFollowing)
            return;
        if (player!.IsLobbyDance)
        {
            offsetPos = LobbyOffset;
            offsetRot = ForwardAngles;
        }
        else if (Direction == 0)
        {
            offsetPos = forwardOffset;
            offsetRot = ForwardAngles;
        }
        else
        {
            offsetPos = leftOffset;
            offsetRot = LeftAngles;
        }
    }

    /// <summary>Follows <paramref name="p"/> from now on.</summary>
    public void InitPlayer(PlayerController p) => player = p;

    /// <summary>Stops following: the character sank into water. The rig stays where it is until a new character is assigned.</summary>
    public void OnPlayerDropKilled() => player = null;

    private bool IsFollowing => player is not null && EngineObject.IsAlive(player);

    /// <summary>
    /// The rig's angles as the engine reports them (0 to 360), except that a reading a hair under 360 counts as 0: it is
    /// the rounding of a level angle, and easing it towards 0 without wrapping would spin the rig a whole turn.
    /// </summary>
    private Vector3 ReadAngles()
    {
        var angles = Node.EulerAngles;
        return new Vector3(NearZero(angles.X), NearZero(angles.Y), NearZero(angles.Z));
    }

    private static float NearZero(float degrees) => degrees > 360f - RoundingSlack ? degrees - 360f : degrees;
}
