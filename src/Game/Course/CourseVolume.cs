using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Course;

/// <summary>
/// The trigger volumes' common template: a unit box standing on its origin, scaled by the level to the stretch it
/// covers. None is drawn: the finish's look is laid out by the level around its zones.
/// </summary>
public static class CourseVolume
{
    /// <summary>An undrawn trigger box named <paramref name="name"/>, its origin the middle of its bottom face.</summary>
    public static SceneObject Create(string name)
    {
        var root = SceneObject.CreateTemplate(name);
        var collider = root.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Center = new Vector3(0f, 0.5f, 0f);
        return root;
    }
}
