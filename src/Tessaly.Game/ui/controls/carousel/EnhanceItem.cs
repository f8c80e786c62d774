/// <summary>An item of a carousel. Subclasses add their look through the virtual methods.</summary>
[LuaVisible]
public class EnhanceItem : Component
{
    public EnhanceScrollView? enhanceScrollView;

    /// <summary>Added to y for each unit of depth.</summary>
    public float offsetY;

    /// <summary>Added to z for each unit of depth.</summary>
    public float offsetZ;

    /// <summary>Its index in the carousel's list.</summary>
    public int CurveOffSetIndex { get; set; }

    /// <summary>Its index from left to right.</summary>
    public int RealIndex { get; set; }

    /// <summary>Its fixed offset on the curves.</summary>
    public float CenterOffSet { get; set; }

    public void UpdateScrollViewItems(
        float xValue,
        float depthCurveValue,
        int depthFactor,
        float itemCount,
        float yValue,
        float scaleValue,
        float alphaValue,
        bool enableAlpha
    )
    {
        Transform.LocalPosition = new Vector3(xValue, offsetY * depthCurveValue + yValue, offsetZ * depthCurveValue);
        SetItemDepth(depthCurveValue, depthFactor, itemCount);
        Transform.LocalScale = new Vector3(scaleValue, scaleValue, 1);
        if (enableAlpha)
            Tint(Color.White with { A = alphaValue });
    }

    public virtual void SetSelectState(bool isCenter) { }

    /// <summary>The carousel has come to rest on this item.</summary>
    public virtual void LastSelect() { }

    /// <summary>A drag has begun while this item was centred.</summary>
    public virtual void StartSelect() { }

    /// <summary>Runs when the item is made; subclasses take their parts here.</summary>
    protected virtual void OnAwake() { }

    /// <summary>A template wires the item's button to this.</summary>
    protected virtual void OnClickEnhanceItem() => enhanceScrollView.OrNull()?.SetHorizontalTargetItemIndex(this);

    protected virtual void SetItemDepth(float depthCurveValue, int depthFactor, float itemCount) { }

    protected sealed override void OnCreate() => OnAwake();

    private void Tint(Color color)
    {
        using var images = new Scratch<Image>();
        SceneObject.CollectBelow(images.Items);
        foreach (Image image in images)
            image.Color = color;
    }
}
