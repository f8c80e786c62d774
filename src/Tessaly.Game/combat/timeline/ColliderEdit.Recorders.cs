// Authoring: place markers, record them where the window opens, scrub on and close it.
public sealed partial class ColliderEdit
{
    /// <summary>The hit effect that new windows get.</summary>
    public string beHitFX = "";

    public SceneObject AddBoxCollider() => Markers.Add(Root, EnumShape.kBox, Vector3.One);

    public SceneObject AddSphereCollider() => Markers.Add(Root, EnumShape.kSphere, Vector3.One);

    public void ClearOtherColliders() => Markers.Clear(colliderRoot);

    public bool HasChild() => colliderRoot.OrNull()?.ChildCount > 0;

    /// <summary>Opens a window for each marker. Their world poses count, so the model should stand at the origin.</summary>
    public void RecordFrom()
    {
        foreach (var (marker, shape) in Markers.Below(Root))
            colliderInfos.Add(
                new(序列化id, _curNormalizeTime, _curNormalizeTime, beHitFX, shape, marker.Position, marker.WorldScale)
            );
    }

    /// <summary>Closes the last window.</summary>
    public void RecordTo() => colliderInfos.LastOrDefault()?.toTime = _curNormalizeTime;
}
