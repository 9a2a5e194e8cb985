namespace Stackway.Engine;

/// <summary>Object templates of one host, by resource path ("Fx/FX_coin").</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, SceneObject> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<SceneObject>> factories = new(StringComparer.Ordinal);

    /// <summary>Registers a template under a path, replacing any earlier one.</summary>
    public void Register(string path, SceneObject template)
    {
        if (!template.IsTemplate)
            throw new ArgumentException($"{template.Name} is not a template", nameof(template));
        templates[path] = template;
    }

    /// <summary>Registers a template that is built on first load.</summary>
    public void Register(string path, Func<SceneObject> factory) => factories[path] = factory;

    /// <summary>The template at <paramref name="path"/>, or null when none is registered.</summary>
    public SceneObject? Load(string path)
    {
        if (templates.TryGetValue(path, out var t))
            return t;
        if (!factories.Remove(path, out var make))
            return null;
        var built = make();
        Register(path, built);
        return built;
    }

    public bool Contains(string path) => templates.ContainsKey(path) || factories.ContainsKey(path);
}

/// <summary>Static access to the current host's templates.</summary>
public static class Resources
{
    public static SceneObject? Load(string path) => GameHost.Current.Resources.Load(path);
}
