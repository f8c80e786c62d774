/// <summary>The anchor that a side spawns around.</summary>
[LuaVisible]
public sealed class PlayerSpawnFormator : Component
{
    [Stored]
    internal float radius = 1;

    /// <summary>A random point on the circle around the anchor, moved onto walkable ground.</summary>
    public Vector3 GetPos() => Ground.SnapIfPossible(Transform.Position + Ground.RandomDirection() * radius);
}
