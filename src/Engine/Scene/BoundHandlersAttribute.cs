namespace Stackway.Engine;

/// <summary>
/// Marks a field of handlers bound by the scene builder (a delegate, or a list, array or dictionary of them): a copy of the
/// component keeps them, each re-aimed at the copy of any object of the copied tree it acts on. Delegate fields
/// without this mark, events included, start empty on a copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BoundHandlersAttribute : Attribute;
