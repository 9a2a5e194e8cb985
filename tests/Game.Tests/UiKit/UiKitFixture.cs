using Stackway.Engine;

namespace Stackway.Game.Tests.UiKit;

/// <summary>Builds a component on an object that is activated only after setup, as a scene load would.</summary>
internal static class UiKitFixture
{
    public static T Spawn<T>(Action<T>? setup = null, Action<SceneObject>? before = null, Node? parent = null) where T : Component, new()
    {
        var obj = new SceneObject(typeof(T).Name, parent);
        obj.SetActive(false);
        before?.Invoke(obj);
        var component = obj.AddComponent<T>();
        setup?.Invoke(component);
        obj.SetActive(true);
        return component;
    }

    /// <summary>A counter of how often a callback ran.</summary>
    public sealed class Calls
    {
        public int Count { get; private set; }

        public void Hit() => Count++;
    }
}
