/// <summary>Marks the entrance of an authoring scene.</summary>
public sealed class RoleEditEntrance : Component;
