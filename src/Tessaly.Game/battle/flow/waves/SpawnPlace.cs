/// <summary>Where monsters are put on the field. Their rows decide which side they are on.</summary>
internal readonly record struct SpawnPlace(Vector3 Position, Quaternion Rotation)
{
    public static SpawnPlace Around(MapBlockPoint point) =>
        new(Ground.Around(point.Transform.Position), point.Transform.Rotation);

    public void Spawn(int monsterId, int level, Action<BattleRole>? onArrival = null) =>
        Battle.Roles.DoSpawnMonsterAsync(monsterId, level, Position, Rotation, onArrival, EnumRoleFaction.kUnknown);
}
