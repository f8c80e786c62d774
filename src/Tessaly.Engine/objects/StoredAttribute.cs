namespace Tessaly.Engine;

/// <summary>Lets scenes and templates fill a property or a non-public field. Public fields need no mark.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StoredAttribute : Attribute;
