/*
 * Fills a caller's list with the roles that can be hurt inside a sphere or a rectangle set at the
 * caster. Both public searches turn heights relative to the caster into the world heights that
 * GeometryHelper expects, and pass their area test to Collect. The sphere is widened by each
 * role's body radius; the rectangle tests the role's position alone.
 */
using Quib;

/// <summary>Picks the roles that can be hurt inside an area. Heights are relative to the caster.</summary>
public static class LockUtil
{
    public static void UpdateTargetListBySphere(
        Transform self,
        float range,
        float minY,
        float maxY,
        IReadOnlyList<BattleRole> roles,
        List<BattleRole> found
    )
    {
        float height = self.Position.Y;
        Collect(
            roles,
            found,
            role =>
                GeometryHelper.IsInRangeBySphere(
                    self,
                    role.Transform,
                    range + role.CurBodyRadius,
                    height + minY,
                    height + maxY,
                    needFace: false,
                    plane: 0
                )
        );
    }

    public static void UpdateTargetByRect(
        Transform self,
        float width,
        float range,
        float minY,
        float maxY,
        IReadOnlyList<BattleRole> roles,
        List<BattleRole> found
    )
    {
        float height = self.Position.Y;
        Collect(
            roles,
            found,
            role =>
            {
                // For a role not ahead of the caster, the rectangle slides along world X by the X
                // part of that role's facing, at most one unit. With the caster at x = 0 facing +x
                // and range 5, it covers 0 to 5; a role behind that faces -x moves it to -1 to 4,
                // so standing at -0.5 counts as a hit.
                var offset = GeometryHelper.IsForwardTarget(role.Transform, self)
                    ? Vector3.Zero
                    : Vectors.Right * role.Transform.Forward.X;
                return GeometryHelper.IsInRangeByRect(
                    self,
                    offset,
                    role.Transform,
                    width,
                    range,
                    height + minY,
                    height + maxY
                );
            }
        );
    }

    public static bool IsTag(Transform transform, string tag) => transform.SceneObject.Tag == tag;

    /// <summary>Refills the list with the roles that can be hurt and stand inside, each once.</summary>
    private static void Collect(IReadOnlyList<BattleRole> roles, List<BattleRole> found, Func<BattleRole, bool> inside)
    {
        // Cleared before reading, so the result list must not be the same object as the roles
        // list. Results keep the order of the roles.
        found.Clear();
        for (int i = 0; i < roles.Count; i++)
        {
            var role = roles[i];
            if (role.CanBeHurt() && !found.Contains(role) && inside(role))
                found.Add(role);
        }
    }
}
