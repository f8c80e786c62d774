/// <summary>Takes the size of the interface's root, and makes the first image below it as wide as its longer side.</summary>
public sealed class ZuUIStrength : CanvasElement
{
    protected override void OnStart()
    {
        if (UIRoot2d.GetInstance()?.Transform.Rect?.Size is not { } size)
            return;
        Image? image = SceneObject.GetAllBelow<Image>().Find(found => found.SceneObject != SceneObject);
        if (image is { Kind: not ImageKind.Tiled, Rect.Size.X: > 0 })
            image.Rect.Size *= Math.Max(size.X, size.Y) / image.Rect.Size.X;
        Rect.Size = size;
    }
}
