using Stackway.Engine;
using Stackway.Game.Framework;

namespace Stackway.Game.Data;

/// <summary>Resources placed in the first scene that the saved data refers to: the characters and the water material.</summary>
public class ResourceManager : MonoSingletonDontDestory<ResourceManager>
{
    /// <summary>The material lethal water surfaces take at creation.</summary>
    public Material? MatBadak;

    /// <summary>The character templates; character n (1-based) is entry n − 1.</summary>
    public List<SceneObject?> GoResPlayerList = new();
}
