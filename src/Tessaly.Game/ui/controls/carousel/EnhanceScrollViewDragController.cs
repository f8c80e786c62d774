/// <summary>Turns a touch on an item in the 3D scene into a drag of that item.</summary>
public sealed class EnhanceScrollViewDragController : Component
{
    private const float Reach = 100;

    public Camera? targetCamera;
    public int rayCastMask;

    private DragEnhanceView? dragTarget;
    private bool dragStart;

    protected override void OnTick()
    {
        if (!targetCamera.IsAlive() || Input.Touch is not { } touch)
            return;
        // The item is picked only when the touch begins, so later moves keep going to it even if
        // the finger slides off.
        if (touch.Stage == TouchStage.Began)
            dragTarget = ItemAt(touch.Position, targetCamera);
        else if (touch.Stage == TouchStage.Moved)
            Move(touch.Delta);
        else if (touch.Stage == TouchStage.Ended)
            End();
    }

    /// <summary>
    /// Gives null for a pixel outside the camera's picture. Otherwise takes the first hit, in the
    /// order the cast lists them, that has a DragEnhanceView; shapes without one are passed over.
    /// </summary>
    private DragEnhanceView? ItemAt(Vector2 pixel, Camera camera)
    {
        if (!new Rect(0, 0, camera.PixelWidth, camera.PixelHeight).Contains(pixel))
            return null;
        List<RayHit> hits = [];
        Rays.CastAll(camera.RayThrough(pixel), hits, rayCastMask, Reach);
        return hits.Select(hit => hit.Shape.Sibling<DragEnhanceView>()).FirstOrDefault(item => item is not null);
    }

    private void Move(Vector2 delta)
    {
        // A touch that has not moved yet is no drag. Once one has begun, moves of zero are passed
        // on as well.
        if (!dragTarget.IsAlive() || (!dragStart && delta == Vector2.Zero))
            return;
        dragTarget.OnEnhanceViewDrag(delta);
        if (!dragStart)
            dragTarget.OnEnhanceViewStartDrag(delta);
        dragStart = true;
    }

    private void End()
    {
        // A touch that never moved ends without a drag end, so a mere tap does not make the
        // carousel settle.
        if (dragStart)
            dragTarget.OrNull()?.OnEnhaneViewDragEnd();
        (dragTarget, dragStart) = (null, false);
    }
}
