/// <summary>The objects that stand for effects and hit boxes while a timeline is authored. Their names tell their shapes.</summary>
internal static class Markers
{
    private const string BoxName = "BoxCollider";
    private const string SphereName = "SphereCollider";

    public static SceneObject Add(Transform root, EnumShape shape, Vector3 scale)
    {
        bool isBox = shape == EnumShape.kBox;
        var marker = new SceneObject(isBox ? BoxName : SphereName, root);
        marker.Transform.LocalScale = scale;
        ContactShape volume = isBox ? new BoxShape() : new SphereShape();
        volume.IsTrigger = true;
        marker.Add(volume);
        return marker;
    }

    /// <summary>At any depth, in the hierarchy's order.</summary>
    public static IEnumerable<(Transform Marker, EnumShape Shape)> Below(Transform root) =>
        from marker in root.SceneObject.GetAllBelow<Transform>()
        where marker.SceneObject.Name is BoxName or SphereName
        select (marker, marker.SceneObject.Name == BoxName ? EnumShape.kBox : EnumShape.kSphere);

    public static void Clear(Transform? root)
    {
        for (int i = root.OrNull()?.ChildCount - 1 ?? -1; i >= 0; i--)
            root?.Child(i).SceneObject.DestroyNow();
    }
}
