using Stackway.Engine;
using Stackway.Game.Util;
using System.Diagnostics.CodeAnalysis;

namespace Stackway.Game.Framework;

/// <summary>The shared creation step of the creating singleton bases.</summary>
internal static class SingletonCreation
{
    /// <summary>The name of the object made for a singleton of type <paramref name="type"/>.</summary>
    public static string ObjectName(Type type) => "Singleton of " + GameTypeNames.FullName(type);

    /// <summary>Makes a new object carrying a <typeparamref name="T"/>; on an active world its creation hook has run.</summary>
    public static T Create<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T>() where T : Component
    {
        var obj = new SceneObject(ObjectName(typeof(T)));
        return (T)obj.AddComponent(typeof(T));
    }
}
