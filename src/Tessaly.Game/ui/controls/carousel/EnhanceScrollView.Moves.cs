public sealed partial class EnhanceScrollView
{
    public float lerpDuration = 0.2f;
    public bool enableLerpTween = true;

    private float mCurrentDuration;
    private float originHorizontalValue = 0.1f;
    /// <summary>
    /// False from Choose until the next Refresh, which OnTick runs when the glide ends; steps and
    /// clicks in between are ignored.
    /// </summary>
    private bool canChangeItem = true;

    public void DisableLerpTween() => enableLerpTween = false;

    public void OnBtnRightClick() => StepBy(1);

    public void OnBtnLeftClick() => StepBy(-1);

    /// <summary>Moves one step however far the item is, and leaves <see cref="startCenterIndex"/> to the caller.</summary>
    public void ScrollToIndex(EnhanceItem item, bool isRight)
    {
        if (CanChoose(item))
            Choose(item, curHorizontalValue + (isRight ? -dFactor : dFactor));
    }

    /// <summary>Brings an item to the centre.</summary>
    public void SetHorizontalTargetItemIndex(EnhanceItem item)
    {
        if (!CanChoose(item) || curCenterItem is null)
            return;
        // The ranks in RealIndex follow the items' present positions, so they are renewed before
        // the distance is counted. With a step of 0.2, an item two ranks away needs a move of 0.4.
        SortEnhanceItem();
        float distance = Math.Abs(item.RealIndex - curCenterItem.RealIndex) * dFactor;
        bool isRight = item.Transform.LocalPosition.X > positionCurve.At(Middle) * totalHorizontalWidth;
        startCenterIndex = item.CurveOffSetIndex;
        // An item on the right has to travel left, so the value falls; for one on the left it
        // rises.
        Choose(item, curHorizontalValue + (isRight ? -distance : distance));
    }

    /// <summary>
    /// With a tween, curHorizontalValue takes the target at once, and only the drawn value glides
    /// from originHorizontalValue towards it in OnTick.
    /// </summary>
    public void LerpTweenToTarget(float originValue, float targetValue, bool needTween)
    {
        if (needTween)
            (originHorizontalValue, curHorizontalValue, mCurrentDuration) = (originValue, targetValue, 0);
        else
            JumpTo(targetValue);
        enableLerpTween = needTween;
    }

    protected override void OnTick()
    {
        if (!enableLerpTween)
            return;
        // Capped at the duration so that the last step lands exactly on the target. A duration of
        // 0 counts as finished in the first tick.
        mCurrentDuration = Math.Min(mCurrentDuration + Clock.Delta, lerpDuration);
        float progress = lerpDuration > 0 ? mCurrentDuration / lerpDuration : 1;
        UpdateEnhanceScrollView(Scalar.Mix(originHorizontalValue, curHorizontalValue, progress));
        if (progress < 1)
            return;
        enableLerpTween = false;
        MarkSelection();
        // Refresh takes the centred item from startCenterIndex again, so whoever starts a glide
        // must set that index, or the carousel jumps back to the old item. LastSelect comes after
        // it, when the item is in its final place.
        Refresh();
        curCenterItem.OrNull()?.LastSelect();
    }

    private bool CanChoose(EnhanceItem item) => canChangeItem && item != curCenterItem;

    private void StepBy(int step)
    {
        int count = listEnhanceItems.Count;
        if (!canChangeItem || curCenterItem is null || count == 0)
            return;
        // Adding count keeps the index from going negative: from item 0 of 5, a step of -1 gives
        // (0 - 1 + 5) % 5 = 4.
        startCenterIndex = (curCenterItem.CurveOffSetIndex + step + count) % count;
        ScrollToIndex(listEnhanceItems[startCenterIndex], isRight: step > 0);
    }

    private void Choose(EnhanceItem item, float value)
    {
        canChangeItem = false;
        (preCenterItem, curCenterItem) = (curCenterItem, item);
        LerpTweenToTarget(curHorizontalValue, value, needTween: true);
    }
}
