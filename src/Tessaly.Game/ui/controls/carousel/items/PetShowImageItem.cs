/// <summary>An item of the pet show.</summary>
[LuaVisible]
public sealed class PetShowImageItem : AnnouncedItem;
