using Stackway.Engine;

namespace Stackway.Game.Course;

/// <summary>A course kind's template: the resource path copies are loaded from and what builds it on a host's first load.</summary>
public sealed record CourseTemplate(string Path, Func<SceneObject> Build);
