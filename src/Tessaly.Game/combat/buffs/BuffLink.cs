using Vorn;

/// <summary>The beam that some buffs draw between their holder and their source, with an effect at each end.</summary>
internal static class BuffLink
{
    private const string Folder = "FX/RoleFX/";

    public static void Show(SkillBuff record, SkillBuffStaticItem row, Transform holder)
    {
        if (!record.source.IsLiving() || row.BuffFxConnectList is not [var end, var beam, ..])
            return;
        record.connectFx = Attach(beam, holder);
        record.selfFx = Attach(end, holder);
        record.sourceFx = Attach(end, record.source.Transform);
    }

    /// <returns>False when the link broke, because its source has died.</returns>
    public static bool Follow(SkillBuff record, Transform holder)
    {
        if (record.source is not { } source || record.connectFx.OrNull()?.Transform is not { } beam)
            return true;
        if (!source.IsLiving())
        {
            record.RemoveConnect();
            return false;
        }
        beam.Face(source.Transform.Position);
        beam.LocalScale = beam.LocalScale with { Z = Vector3.Distance(holder.Position, source.Transform.Position) };
        return true;
    }

    private static SceneObject? Attach(string name, Transform parent)
    {
        var effect = FileUtils.LoadAndNewRes(Folder + name);
        effect?.Transform.SetParent(parent);
        effect?.Transform.LocalPosition = Vector3.Zero;
        FXManager.SetXFLoop(true, effect?.Transform);
        return effect;
    }
}
