using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// Makes and controls tweens on the current host: values through a getter and a setter, and the position, scale and
/// rotation of nodes.
/// </summary>
/// <remarks>
/// A tween takes its start value from the target when it is made (or from <see cref="Tween.From(float)"/>), holds it
/// through its delay, and then runs once per frame with scaled time: at a time scale of 0 it stands still unless
/// <see cref="Tween.SetUpdate(bool)"/> asked for unscaled time. The default easing is
/// <see cref="TweenSystem.DefaultEase"/> (out-quad).
/// </remarks>
public static class Tweens
{
    /// <summary>The current host's tween system.</summary>
    public static TweenSystem System => GameHost.Current.GetSystem<TweenSystem>();

    /// <summary>Tweens of the current host that have neither completed nor been killed.</summary>
    public static int ActiveCount => GameHost.HasCurrent ? GameHost.Current.FindSystem<TweenSystem>()?.ActiveCount ?? 0 : 0;

    /// <summary>Drives a float from its present value to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    /// <remarks>When the setter belongs to a component (a method or lambda of it), the tween stops with that component.</remarks>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var (system, core) = Make(TweenKind.Float, duration, setter.Target);
        core.FloatGet = getter;
        core.FloatSet = setter;
        core.To = new Vector4(end, 0f, 0f, 0f);
        return Start(system, core);
    }

    /// <summary>Drives an integer (rounded at each step) from its present value to <paramref name="end"/>.</summary>
    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)" path="/remarks"/>
    public static Tween To(Func<int> getter, Action<int> setter, int end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var (system, core) = Make(TweenKind.Int, duration, setter.Target);
        core.IntGet = getter;
        core.IntSet = setter;
        core.To = new Vector4(end, 0f, 0f, 0f);
        return Start(system, core);
    }

    /// <summary>Drives a vector from its present value to <paramref name="end"/>.</summary>
    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)" path="/remarks"/>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var (system, core) = Make(TweenKind.Vector, duration, setter.Target);
        core.VectorGet = getter;
        core.VectorSet = setter;
        core.To = new Vector4(end, 0f);
        return Start(system, core);
    }

    /// <summary>Drives a colour, channel by channel, from its present value to <paramref name="end"/>.</summary>
    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)" path="/remarks"/>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var (system, core) = Make(TweenKind.Color, duration, setter.Target);
        core.ColorGet = getter;
        core.ColorSet = setter;
        core.To = end.ToVector4();
        return Start(system, core);
    }

    /// <summary>Moves the node's world position to <paramref name="end"/>.</summary>
    public static Tween Move(Node node, Vector3 end, float duration) => NodeTween(TweenKind.Move, node, end, duration);

    /// <summary>Moves the node's local position to <paramref name="end"/>.</summary>
    public static Tween MoveLocal(Node node, Vector3 end, float duration) => NodeTween(TweenKind.MoveLocal, node, end, duration);

    /// <summary>Scales the node's local scale to <paramref name="end"/>.</summary>
    public static Tween Scale(Node node, Vector3 end, float duration) => NodeTween(TweenKind.Scale, node, end, duration);

    /// <summary>Scales the node's local scale to <paramref name="end"/> on every axis.</summary>
    public static Tween Scale(Node node, float end, float duration) => NodeTween(TweenKind.Scale, node, new Vector3(end), duration);

    /// <summary>Turns the node's world rotation towards the Euler angles <paramref name="endEuler"/> (degrees) as <paramref name="mode"/> says.</summary>
    public static Tween Rotate(Node node, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        RotateTween(TweenKind.Rotate, node, endEuler, duration, mode);

    /// <summary>Turns the node's local rotation towards the Euler angles <paramref name="endEuler"/> (degrees) as <paramref name="mode"/> says.</summary>
    public static Tween RotateLocal(Node node, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        RotateTween(TweenKind.RotateLocal, node, endEuler, duration, mode);

    /// <summary>Runs <paramref name="callback"/> after <paramref name="seconds"/>: a tween that drives nothing.</summary>
    public static Tween Delay(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var (system, core) = Make(TweenKind.Call, seconds, callback.Target);
        core.Completed = callback;
        return new Tween(system, core);
    }

    /// <summary>Kills the tweens whose identifier equals <paramref name="id"/>, without completing them unless asked; returns how many.</summary>
    public static int Kill(object? id, bool complete = false) => FindSystem()?.Kill(id, complete) ?? 0;

    /// <summary>Kills the tweens whose identifier is the integer <paramref name="id"/>; returns how many.</summary>
    public static int Kill(int id, bool complete = false) => FindSystem()?.Kill(id, complete) ?? 0;

    /// <summary>True when a tween with identifier <paramref name="id"/> is active.</summary>
    public static bool IsTweening(object? id) => FindSystem()?.IsTweening(id) ?? false;

    /// <summary>True when a tween with the integer identifier <paramref name="id"/> is active.</summary>
    public static bool IsTweening(int id) => FindSystem()?.IsTweening(id) ?? false;

    /// <summary>Kills every tween of the current host; returns how many.</summary>
    public static int KillAll(bool complete = false) => FindSystem()?.KillAll(complete) ?? 0;

    private static TweenSystem? FindSystem() => GameHost.Current.FindSystem<TweenSystem>();

    private static (TweenSystem, TweenCore) Make(TweenKind kind, float duration, object? owner)
    {
        var system = System;
        var core = system.Rent(kind);
        core.Duration = MathF.Max(0f, duration);
        core.Target = owner as EngineObject;
        return (system, core);
    }

    private static Tween Start(TweenSystem system, TweenCore core)
    {
        core.CaptureStart();
        return new Tween(system, core);
    }

    private static Tween NodeTween(TweenKind kind, Node node, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(node);
        var (system, core) = Make(kind, duration, null);
        core.Node = node;
        core.To = new Vector4(end, 0f);
        return Start(system, core);
    }

    private static Tween RotateTween(TweenKind kind, Node node, Vector3 endEuler, float duration, RotateMode mode)
    {
        ArgumentNullException.ThrowIfNull(node);
        var (system, core) = Make(kind, duration, null);
        core.Node = node;
        core.RotateMode = mode;
        core.To = new Vector4(endEuler, 0f);
        return Start(system, core);
    }
}
