public sealed partial class EnhanceScrollView
{
    public InputLeftTopType operType;
    public InputSystemType inputType;

    /// <summary>Reverses the drags.</summary>
    public bool scrollDir = true;

    /// <summary>What a pixel of drag adds to the value.</summary>
    public float factor = 0.001f;

    /// <summary>For <see cref="InputSystemType.SceneRays"/>.</summary>
    public Camera? sourceCamera;

    /// <summary>The axis of the drags that move the carousel.</summary>
    public enum InputLeftTopType
    {
        Left,
        Top,
    }

    public enum InputSystemType
    {
        /// <summary>Items have a shape on the layer "UI" and a <see cref="DragEnhanceView"/>.</summary>
        SceneRays,

        /// <summary>Items have a graphic and a <see cref="UDragEnhanceView"/>.</summary>
        PointerEvents,
    }

    /// <summary>Switches the drags by scene rays; pointer events always arrive.</summary>
    public void EnableDrag(bool isEnabled)
    {
        if (!isEnabled)
            Sibling<EnhanceScrollViewDragController>()?.Enabled = false;
        else if (inputType == InputSystemType.SceneRays)
            WatchTouches();
    }

    public void OnEnhanceViewStartDrag(Vector2 delta)
    {
        curCenterItem.OrNull()?.StartSelect();
        Refresh();
    }

    public void OnDragEnhanceViewMove(Vector2 delta)
    {
        float pixels = operType == InputLeftTopType.Left ? delta.X : -delta.Y;
        if (pixels != 0)
            JumpTo(curHorizontalValue += (scrollDir ? -pixels : pixels) * factor);
    }

    /// <summary>Settles on the nearest item within the present turn; the search does not wrap round.</summary>
    public void OnDragEnhanceViewEnd()
    {
        float turns = MathF.Truncate(curHorizontalValue);
        float fraction = Math.Abs(curHorizontalValue - turns);
        float half = curHorizontalValue < 0 ? -Middle : Middle;
        if (listEnhanceItems.MinBy(item => Math.Abs(fraction - Math.Abs(half - item.CenterOffSet))) is not { } nearest)
            return;
        startCenterIndex = listEnhanceItems.IndexOf(nearest);
        Choose(nearest, turns + half - nearest.CenterOffSet);
    }

    private void TakeDragsOf(EnhanceItem item)
    {
        if (inputType == InputSystemType.SceneRays)
            item.Sibling<DragEnhanceView>()?.enhanceScrollView = this;
        else
            item.Sibling<UDragEnhanceView>()?.enhanceScrollView = this;
    }

    private void WatchTouches()
    {
        if (!sourceCamera.IsAlive())
        {
            Log.Error("## Source Camera for drag scroll view is null ##");
            return;
        }
        var controller = SceneObject.GetOrAdd<EnhanceScrollViewDragController>();
        (controller.Enabled, controller.targetCamera, controller.rayCastMask) = (
            true,
            sourceCamera,
            Layers.MaskOf("UI")
        );
    }
}
