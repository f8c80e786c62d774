namespace Tessaly.Engine;

/// <summary>
/// Keeps its rectangle at the proportions of the image on the same object, as small as covers its parent: a backdrop
/// for a window of any shape, cut at the longer sides and never stretched.
/// </summary>
public sealed class CoverParent : LayoutDriver
{
    public override void Arrange()
    {
        if (
            !Enabled
            || Sibling<IContentSize>() is not { PreferredWidth: > 0, PreferredHeight: > 0 } content
            || Transform.Parent?.Rect is not { Size: { X: > 0, Y: > 0 } room }
        )
            return;
        float aspect = content.PreferredWidth / content.PreferredHeight;
        Rect.Size = room.X / room.Y > aspect ? new(room.X, room.X / aspect) : new(room.Y * aspect, room.Y);
    }
}
