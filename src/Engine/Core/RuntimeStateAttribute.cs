namespace Stackway.Engine;

/// <summary>
/// Marks a field that belongs to one live instance (registrations, handles, caches): copying the object
/// resets it to its default instead of copying it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RuntimeStateAttribute : Attribute;
