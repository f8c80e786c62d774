/// <summary>
/// A carousel laid out by curves. One value plus each item's offset is the item's place on them, and the item at 0.5 is
/// the centred one. For the carousel to go round, the curves must loop with period 1.
/// </summary>
[LuaVisible]
public sealed partial class EnhanceScrollView : Component
{
    private const float Middle = 0.5f;
    private const int DepthFactor = 5;

    /// <summary>The step between items is a whole number of these parts.</summary>
    private const float StepPrecision = 10000;

    public Curve scaleCurve = new();

    /// <summary>As a fraction of the width of all items together.</summary>
    public Curve positionCurve = new();
    public Curve alphaCurve = new();
    public Curve depthCurve = new() { Keys = [new(0, 0), new(Middle, 1), new(1, 0)] };
    public int startCenterIndex;
    public float cellWidth = 10;
    public float yFixedPositionValue = 46;
    public float curHorizontalValue = Middle;
    public bool enableAlpha = true;
    public List<EnhanceItem> listEnhanceItems = [];

    private float totalHorizontalWidth = 500;
    private float dFactor = 0.2f;
    private EnhanceItem? curCenterItem;
    private EnhanceItem? preCenterItem;
    private List<EnhanceItem> listSortedItems = [];

    public static int SortPosition(EnhanceItem a, EnhanceItem b) =>
        a.Transform.LocalPosition.X.CompareTo(b.Transform.LocalPosition.X);

    public EnhanceItem? GetCurItem() => curCenterItem;

    public EnhanceItem? GetPreItem() => preCenterItem;

    /// <summary>Centres the item at <see cref="startCenterIndex"/>. Call it after filling the list.</summary>
    public void Refresh()
    {
        canChangeItem = true;
        int count = listEnhanceItems.Count;
        if (count == 0)
            return;
        int middleIndex = (count - 1) / 2;
        SpreadItems(middleIndex);
        if (startCenterIndex < 0 || startCenterIndex >= count)
        {
            Log.Error("## startCenterIndex < 0 || startCenterIndex >= listEnhanceItems.Count  out of index ##");
            startCenterIndex = middleIndex;
        }
        listSortedItems = [.. listEnhanceItems];
        totalHorizontalWidth = cellWidth * count;
        curCenterItem = listEnhanceItems[startCenterIndex];
        curHorizontalValue = Middle - curCenterItem.CenterOffSet;
        JumpTo(curHorizontalValue);
        EnableDrag(true);
    }

    public void UpdateEnhanceScrollView(float fValue)
    {
        foreach (EnhanceItem item in listEnhanceItems)
        {
            float place = fValue + item.CenterOffSet;
            item.UpdateScrollViewItems(
                positionCurve.At(place) * totalHorizontalWidth,
                depthCurve.At(place),
                DepthFactor,
                listEnhanceItems.Count,
                yFixedPositionValue,
                scaleCurve.At(place),
                alphaCurve.At(place),
                enableAlpha
            );
        }
    }

    private void SpreadItems(int middleIndex)
    {
        int count = listEnhanceItems.Count;
        dFactor = MathF.Round(StepPrecision / count) / StepPrecision;
        for (int i = count - 1; i >= 0; i--)
        {
            EnhanceItem item = listEnhanceItems[i];
            item.CurveOffSetIndex = i;
            item.CenterOffSet = dFactor * (middleIndex - (count - 1 - i));
            item.SetSelectState(false);
            TakeDragsOf(item);
        }
    }

    private void JumpTo(float value)
    {
        SortEnhanceItem();
        originHorizontalValue = value;
        UpdateEnhanceScrollView(value);
        MarkSelection();
        enableLerpTween = false;
    }

    private void SortEnhanceItem()
    {
        listSortedItems.Sort(SortPosition);
        for (int i = 0; i < listSortedItems.Count; i++)
            listSortedItems[i].RealIndex = i;
    }

    private void MarkSelection()
    {
        preCenterItem.OrNull()?.SetSelectState(false);
        curCenterItem.OrNull()?.SetSelectState(true);
    }
}
