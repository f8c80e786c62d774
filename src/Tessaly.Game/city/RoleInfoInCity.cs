/// <summary>How a pet keeps to its owner in the city.</summary>
[LuaVisible]
public sealed class RoleInfoInCity
{
    /// <summary>Further from its owner than this, the pet runs to its place.</summary>
    public int distanceWithOwner;

    /// <summary>The direction of that place in degrees: 0 is the owner's right, and 90 straight ahead.</summary>
    public int angleWithOwner;

    /// <summary>How far that place is from the owner; at most <see cref="distanceWithOwner"/>.</summary>
    public int radianWithOwner;
}
