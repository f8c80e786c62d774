/// <summary>Where monsters are put on the field. Their rows decide which side they are on.</summary>
internal readonly record struct SpawnPlace(Vector3 Position, Quaternion Rotation)
{
    private const float ScatterRadius = 3;

    /// <summary>On walkable ground, drawn evenly from the disc around a spawn point.</summary>
    public static SpawnPlace Around(MapBlockPoint point)
    {
        var offset = Ground.RandomDirection() * (ScatterRadius * MathF.Sqrt(Rng.Fraction()));
        return new(Ground.SnapIfPossible(point.Transform.Position + offset), point.Transform.Rotation);
    }

    public void Spawn(int monsterId, int level, Action<BattleRole>? onArrival = null) =>
        Battle.Roles.DoSpawnMonsterAsync(monsterId, level, Position, Rotation, onArrival, EnumRoleFaction.kUnknown);
}
