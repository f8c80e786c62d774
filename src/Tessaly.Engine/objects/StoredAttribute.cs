namespace Tessaly.Engine;

/// <summary>Lets scenes and templates fill a property or a non-public field. Public fields need no mark.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StoredAttribute(string? key = null) : Attribute
{
    /// <summary>What content calls the member, if not by its own name.</summary>
    public string? Key => key;
}
