namespace Stackway.Engine;

/// <summary>
/// The copy rule of one component type's own fields, applied to a shallow copy: true when some reference now points at
/// a copy. Rules are generated at build time from the fields (see <see cref="ComponentRules"/>).
/// </summary>
public delegate bool CopyRule(Component copy, CopyMap map);
