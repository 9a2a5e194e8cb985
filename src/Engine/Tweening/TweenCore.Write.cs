/*
 * Reads a tween's start value from whatever it drives and writes the blended value back on each
 * step. CaptureStart runs once when the tween is made, after its kind, end value and accessors or
 * node are set; Advance and ApplyEnd then reach Write through Apply, with progress already eased.
 * Plain values share one linear formula over four floats, while rotations keep quaternions of
 * their own and go through RotationAt. A delay tween, kind Call, matches no case, so nothing is
 * read or written for it.
 */
using System.Numerics;

namespace Stackway.Engine;

internal sealed partial class TweenCore
{
    /// <summary>Captures the start value from the target.</summary>
    public void CaptureStart()
    {
        switch (Kind)
        {
            case TweenKind.Float:
                From = new Vector4(FloatGet!(), 0f, 0f, 0f);
                break;
            case TweenKind.Int:
                From = new Vector4(IntGet!(), 0f, 0f, 0f);
                break;
            case TweenKind.Vector:
                From = new Vector4(VectorGet!(), 0f);
                break;
            case TweenKind.Color:
                From = ColorGet!().ToVector4();
                break;
            case TweenKind.Move:
                From = new Vector4(Node!.Position, 0f);
                break;
            case TweenKind.MoveLocal:
                From = new Vector4(Node!.LocalPosition, 0f);
                break;
            case TweenKind.Scale:
                From = new Vector4(Node!.LocalScale, 0f);
                break;
            case TweenKind.Rotate:
                CaptureRotation(Node!.Rotation);
                break;
            case TweenKind.RotateLocal:
                CaptureRotation(Node!.LocalRotation);
                break;
        }
    }

    /// <summary>Writes the start value to the target.</summary>
    public void WriteStart() => Write(0f, 0f);

    /// <summary>Writes start + (end − start) × (<paramref name="progress"/> + <paramref name="cycles"/>) to the target.</summary>
    private void Write(float progress, float cycles)
    {
        if (Kind is TweenKind.Rotate or TweenKind.RotateLocal)
        {
            var rotation = RotationAt(progress, cycles);
            if (Kind == TweenKind.Rotate)
                Node!.Rotation = rotation;
            else
                Node!.LocalRotation = rotation;
            return;
        }
        // Nothing is clamped, so a curve that overshoots carries the value past its end. From 2 to
        // 5 at progress 0.5 with 1 cycle added gives 2 + 3 × 1.5 = 6.5.
        var v = From + (To - From) * (progress + cycles);
        switch (Kind)
        {
            case TweenKind.Float:
                FloatSet!(v.X);
                break;
            case TweenKind.Int:
                // Halves round to the even neighbour: 2.5 writes 2 and 3.5 writes 4.
                IntSet!((int)MathF.Round(v.X));
                break;
            case TweenKind.Vector:
                VectorSet!(new Vector3(v.X, v.Y, v.Z));
                break;
            case TweenKind.Color:
                ColorSet!(new Color(v.X, v.Y, v.Z, v.W));
                break;
            case TweenKind.Move:
                Node!.Position = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.MoveLocal:
                Node!.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.Scale:
                Node!.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
        }
    }

    private void CaptureRotation(Quaternion start)
    {
        FromRotation = start;
        var startEuler = Mathf.ToEuler(start);
        var endEuler = new Vector3(To.X, To.Y, To.Z);
        switch (RotateMode)
        {
            case RotateMode.Fast:
                ToRotation = Mathf.Euler(endEuler);
                // One cycle's turn as an axis and angle, so an incremental loop can repeat it any number of times.
                var step = Quaternion.Normalize(ToRotation * Quaternion.Inverse(start));
                // A quaternion and its negative are the same turn; a positive W picks the shorter
                // one. W = -0.5 would read as 240 degrees, flipped it reads as 120.
                if (step.W < 0f)
                    step = -step;
                float angle = 2f * MathF.Acos(Math.Clamp(step.W, -1f, 1f));
                float sin = MathF.Sqrt(MathF.Max(0f, 1f - step.W * step.W));
                // The vector part has length sin(angle / 2), so dividing gives a unit axis. With
                // almost no turn that would divide by about zero, and any axis serves.
                IncrementAxis = sin > 1e-6f ? new Vector3(step.X, step.Y, step.Z) / sin : Vector3.UnitY;
                IncrementAngle = angle;
                break;
            case RotateMode.FastBeyond360:
                From = new Vector4(startEuler, 0f);
                break;
        }
    }

    private Quaternion RotationAt(float progress, float cycles)
    {
        var end = new Vector3(To.X, To.Y, To.Z);
        switch (RotateMode)
        {
            case RotateMode.FastBeyond360:
                var start = new Vector3(From.X, From.Y, From.Z);
                return Mathf.Euler(start + (end - start) * (progress + cycles));
            case RotateMode.WorldAxisAdd:
                // The right-hand factor applies first, so this order turns about the world axes
                // and the reverse order below about the object's own.
                return Mathf.Euler(end * (progress + cycles)) * FromRotation;
            case RotateMode.LocalAxisAdd:
                return FromRotation * Mathf.Euler(end * (progress + cycles));
            default:
                var within = Quaternion.Slerp(FromRotation, ToRotation, progress);
                if (cycles == 0f)
                    return within;
                // The step was taken as end × inverse(start), so it must multiply from the left
                // for a cycle to begin where the last ended. With 90 degrees per cycle, cycle 2
                // begins at 180.
                return Quaternion.CreateFromAxisAngle(IncrementAxis, IncrementAngle * cycles) * within;
        }
    }
}
