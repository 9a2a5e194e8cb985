using Stackway.Engine;
using System.Collections;
using System.Numerics;

namespace Stackway.Game.UiKit;

/// <summary>
/// The shared callback shapes of the framework. <see cref="FunctionVoid"/> is the one in use: tween completions, screen
/// continuations and advert result tables take it, and null stands for "no callback" wherever one is optional.
/// </summary>
public static class Method
{
    /// <summary>A callback without argument or result.</summary>
    public delegate void FunctionVoid();

    /// <summary>A callback handed another callback to run when it is done.</summary>
    public delegate void FunctionVoidCallback(FunctionVoid callback);

    /// <summary>A callback with a flag.</summary>
    public delegate void FunctionBool(bool value);

    /// <summary>A callback with an integer.</summary>
    public delegate void FunctionInt(int value);

    /// <summary>A callback with a float.</summary>
    public delegate void FunctionFloat(float value);

    /// <summary>A callback with a string.</summary>
    public delegate void FunctionString(string value);

    /// <summary>A callback with any object.</summary>
    public delegate void FunctionObject(object value);

    /// <summary>A callback with one value of the caller's type.</summary>
    public delegate void FunctionTemplate<in T>(T value);

    /// <summary>A callback with two values of the caller's types.</summary>
    public delegate void FunctionTemplate<in T1, in T2>(T1 first, T2 second);

    /// <summary>A callback with a point or direction.</summary>
    public delegate void FunctionVector3(Vector3 value);

    /// <summary>A callback with a scene object.</summary>
    public delegate void FunctionSceneObject(SceneObject value);

    /// <summary>A callback that hands back a timed routine for the caller to start.</summary>
    public delegate IEnumerator FunctionRoutine();
}
