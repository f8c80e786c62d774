using Vorn;

/// <summary>One place on a model that is filled by loading. The latest request wins; what it overtakes is released.</summary>
internal sealed class AvatarSlot(RoleAvatar avatar)
{
    private const string EffectFolder = "FX/RoleFX/";

    private int _latestRequest;

    /// <summary>Hangs a piece of equipment under the parent. Only its own object goes to the layer.</summary>
    public void Replace(string kind, Transform? parent, string path, string? layer, Action<Transform> adopt) =>
        Load(
            path,
            part =>
            {
                if (!parent.IsAlive())
                {
                    Log.Warning($"Not find {kind}:{path}");
                    return;
                }
                adopt(part.Transform);
                part.Transform.SetParent(parent, keepWorldPose: false);
                part.Active = true;
                if (!string.IsNullOrEmpty(layer))
                    part.Layer = Layers.Require(layer);
            }
        );

    /// <summary>Loops an effect on a bone, in place of everything that the bone carries.</summary>
    public void ShowEffect(Transform? bone, string effectName, string objectName, string? layer)
    {
        if (!bone.IsAlive())
            return;
        Tessaly.Util.ClearChild(bone);
        Load(
            EffectFolder + effectName,
            effect =>
            {
                effect.Name = objectName;
                effect.Transform.SetParent(bone);
                effect.Transform.ResetLocalPose();
                FXManager.SetXFLoop(true, effect.Transform);
                if (!string.IsNullOrEmpty(layer))
                    FXManager.SetFxLayer(effect.Transform, layer);
            }
        );
    }

    /// <summary>Also one that is still on its way.</summary>
    public void RemoveEffect(Transform? bone, string objectName)
    {
        _latestRequest++;
        FileUtils.UnloadRes(bone.OrNull()?.Find(objectName));
    }

    private void Load(string path, Action<SceneObject> place)
    {
        int request = ++_latestRequest;
        FileUtils.LoadAndNewResAsync(
            path,
            instance =>
            {
                if (request == _latestRequest && avatar.IsAlive())
                    place(instance);
                else
                    FileUtils.UnloadRes(instance.Transform);
            }
        );
    }
}
