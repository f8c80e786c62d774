using Quib;

/// <summary>Picks the roles that can be hurt inside an area. Heights are relative to the caster.</summary>
public static class LockUtil
{
    public static void UpdateTargetListBySphere(
        Transform self,
        float range,
        float minY,
        float maxY,
        List<BattleRole> roles,
        List<BattleRole> found
    )
    {
        found.Clear();
        float height = self.Position.Y;
        foreach (var role in roles)
        {
            if (
                role.CanBeHurt()
                && GeometryHelper.IsInRangeBySphere(
                    self,
                    role.Transform,
                    range + role.CurBodyRadius,
                    height + minY,
                    height + maxY,
                    needFace: false,
                    plane: 0
                )
                && !found.Contains(role)
            )
                found.Add(role);
        }
    }

    public static void UpdateTargetByRect(
        Transform self,
        float width,
        float range,
        float minY,
        float maxY,
        List<BattleRole> roles,
        List<BattleRole> found
    )
    {
        found.Clear();
        float height = self.Position.Y;
        foreach (var role in roles)
        {
            if (!role.CanBeHurt() || found.Contains(role))
                continue;
            var offset = GeometryHelper.IsForwardTarget(role.Transform, self)
                ? Vector3.Zero
                : Vectors.Right * role.Transform.Forward.X;
            if (
                GeometryHelper.IsInRangeByRect(self, offset, role.Transform, width, range, height + minY, height + maxY)
            )
                found.Add(role);
        }
    }

    public static bool IsTag(Transform transform, string tag) => transform.SceneObject.Tag == tag;
}
