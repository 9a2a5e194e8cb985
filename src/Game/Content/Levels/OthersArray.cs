using Stackway.Engine;

namespace Stackway.Game.Content.Levels;

/// <summary>A level's list of other scenery objects, kept together for the level's authoring.</summary>
public class OthersArray : Component
{
    /// <summary>The objects, filled in the level data.</summary>
    public List<SceneObject?> others = new();
}
