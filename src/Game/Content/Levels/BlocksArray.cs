using Stackway.Engine;

namespace Stackway.Game.Content.Levels;

/// <summary>A level's list of block objects, kept together for the level's authoring.</summary>
public class BlocksArray : Component
{
    /// <summary>The block objects, filled in the level data.</summary>
    public List<SceneObject?> blocks = new();
}
