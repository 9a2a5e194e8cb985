using Stackway.Engine;

namespace Stackway.Game.Course.Ground;

/// <summary>Marks a solid island of the course, the ground a character can step up onto.</summary>
public sealed class CourseGround : Component
{
}
