namespace Stackway.Game.Course;

/// <summary>
/// Marks a course kind's descriptor with the place of its array in a level file (0 first). The kinds' registry is made
/// from these marks at build time, in this order, which is the order files are read, built and written in.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SectionOrderAttribute(int order) : Attribute
{
    /// <summary>The place of the kind's array, 0 first.</summary>
    public int Order { get; } = order;
}
