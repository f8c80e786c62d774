/// <summary>What lies under the pointer. When nothing does, the name is empty and the point zero.</summary>
[LuaVisible]
public readonly record struct RayHitInfo(bool isHit, string hitName, Vector3 hitPos);
