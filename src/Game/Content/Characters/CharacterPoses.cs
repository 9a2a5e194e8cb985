using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Content.Characters;

/// <summary>The four animator states of a character body ("idle", "run", "fall", "dance") as procedural poses.</summary>
/// <remarks>Each sampler turns or moves the parts from their rest pose, which the animator fills in first.</remarks>
public static class CharacterPoses
{
    /// <summary>A controller with the four states; idle first, so an animator nothing has played yet stands still.</summary>
    public static AnimatorController CreateController()
    {
        // Each length must match the divisor in its sampler: a looping clip then ends where its
        // sine starts again, while a mismatch would make the body jump at the seam.
        var controller = new AnimatorController();
        controller.AddState("idle", new ProceduralPoseClip(2f, true, Idle));
        controller.AddState("run", new ProceduralPoseClip(0.5f, true, Run));
        controller.AddState("fall", new ProceduralPoseClip(0.4f, false, Fall));
        controller.AddState("dance", new ProceduralPoseClip(1.2f, true, Dance));
        return controller;
    }

    private static void Idle(float time, Span<PartPose> poses)
    {
        float breath = MathF.Sin(time * MathF.Tau / 2f);
        Move(poses, BodyPart.Torso, new Vector3(0f, 0.01f * breath, 0f));
        Turn(poses, BodyPart.ArmLeft, new Vector3(0f, 0f, -4f - 2f * breath));
        Turn(poses, BodyPart.ArmRight, new Vector3(0f, 0f, 4f + 2f * breath));
    }

    private static void Run(float time, Span<PartPose> poses)
    {
        // Peaks at 0.125 s, with the left leg at 40 degrees and the right at -40; each arm swings
        // against the leg on its own side.
        float swing = MathF.Sin(time * MathF.Tau / 0.5f);
        Turn(poses, BodyPart.LegLeft, new Vector3(40f * swing, 0f, 0f));
        Turn(poses, BodyPart.LegRight, new Vector3(-40f * swing, 0f, 0f));
        Turn(poses, BodyPart.ArmLeft, new Vector3(-35f * swing, 0f, -6f));
        Turn(poses, BodyPart.ArmRight, new Vector3(35f * swing, 0f, 6f));
        Move(poses, BodyPart.Torso, new Vector3(0f, 0.04f * MathF.Abs(swing), 0f));
        Turn(poses, BodyPart.Torso, new Vector3(8f, 0f, 0f));
        // Takes back 6 of the 8 degrees the head inherits from the torso, leaving 2.
        Turn(poses, BodyPart.Head, new Vector3(-6f, 0f, 0f));
    }

    private static void Fall(float time, Span<PartPose> poses)
    {
        // Rises evenly, then holds at 1: the arms are at -75 degrees after 0.2 s and stay at -150
        // from 0.4 s on.
        float t = Mathf.Clamp01(time / 0.4f);
        Turn(poses, BodyPart.ArmLeft, new Vector3(-150f * t, 0f, -20f * t));
        Turn(poses, BodyPart.ArmRight, new Vector3(-150f * t, 0f, 20f * t));
        Turn(poses, BodyPart.LegLeft, new Vector3(-25f * t, 0f, 0f));
        Turn(poses, BodyPart.LegRight, new Vector3(10f * t, 0f, 0f));
        Turn(poses, BodyPart.Torso, new Vector3(-15f * t, 0f, 0f));
        Turn(poses, BodyPart.Head, new Vector3(-10f * t, 0f, 0f));
    }

    private static void Dance(float time, Span<PartPose> poses)
    {
        float beat = MathF.Sin(time * MathF.Tau / 1.2f);
        // Completes two cycles per loop, so it still closes at 1.2 s. Its sign picks the leg: at
        // 0.15 s only the left one is out, at 0.45 s only the right.
        float fast = MathF.Sin(time * MathF.Tau / 0.6f);
        Turn(poses, BodyPart.ArmLeft, new Vector3(0f, 0f, -90f - 45f * beat));
        Turn(poses, BodyPart.ArmRight, new Vector3(0f, 0f, 90f - 45f * beat));
        Turn(poses, BodyPart.Torso, new Vector3(0f, 10f * beat, 8f * beat));
        Move(poses, BodyPart.Torso, new Vector3(0f, 0.05f * MathF.Abs(fast), 0f));
        Turn(poses, BodyPart.Head, new Vector3(0f, 0f, -10f * beat));
        Turn(poses, BodyPart.LegLeft, new Vector3(0f, 0f, -8f * MathF.Max(0f, fast)));
        Turn(poses, BodyPart.LegRight, new Vector3(0f, 0f, 8f * MathF.Max(0f, -fast)));
    }

    /// <summary>
    /// The cheer after a finish, played over the dance: the whole body hops and the arms go up higher with each
    /// jump, facing the camera as the dance does.
    /// </summary>
    public static PoseClip Cheer { get; } = new ProceduralPoseClip(CheerSeconds, true, CheerPose);

    /// <summary>Seconds of one hop of the cheer.</summary>
    public const float CheerSeconds = 0.7f;

    /// <summary>How high the cheer's hops lift the body.</summary>
    public const float CheerHop = 0.32f;

    private static void CheerPose(float time, Span<PartPose> poses)
    {
        float hop = MathF.Sin(MathF.PI * Mathf.Clamp01(time / CheerSeconds));
        var up = new Vector3(0f, CheerHop * hop, 0f);
        Move(poses, BodyPart.Torso, up);
        Move(poses, BodyPart.LegLeft, up);
        Move(poses, BodyPart.LegRight, up);
        // Tucked legs at the top of the hop; arms raised high over the dance's swing.
        Turn(poses, BodyPart.LegLeft, new Vector3(-25f * hop, 0f, 0f));
        Turn(poses, BodyPart.LegRight, new Vector3(-25f * hop, 0f, 0f));
        Turn(poses, BodyPart.ArmLeft, new Vector3(0f, 0f, -20f - 25f * hop));
        Turn(poses, BodyPart.ArmRight, new Vector3(0f, 0f, 20f + 25f * hop));
    }

    private static void Turn(Span<PartPose> poses, BodyPart part, Vector3 degrees)
    {
        int i = (int)part;
        // A part beyond the end of the span is skipped. Turned returns the new pose, so it is
        // stored back, and later calls for the same part build on it.
        if (i < poses.Length)
            poses[i] = poses[i].Turned(degrees);
    }

    private static void Move(Span<PartPose> poses, BodyPart part, Vector3 offset)
    {
        int i = (int)part;
        if (i < poses.Length)
            poses[i] = poses[i].Moved(offset);
    }
}
