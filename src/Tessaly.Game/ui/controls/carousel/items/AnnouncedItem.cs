using static BattleUIEventDispatcher;

/// <summary>A carousel item that draws over those behind it, and tells the screens when the choice moves and rests.</summary>
[LuaVisible]
public abstract class AnnouncedItem : EnhanceItem
{
    public void SetView(EnhanceScrollView? view) => enhanceScrollView = view;

    public void SetOffsetY(float offset) => offsetY = offset;

    public void SetOffsetZ(float offset) => offsetZ = offset;

    public override void LastSelect() => DispatchEvt(BattleUIEvtEnum.kCenterTreasure);

    public override void StartSelect() => DispatchEvt(BattleUIEvtEnum.kStartTreasureMove);

    protected override void SetItemDepth(float depthCurveValue, int depthFactor, float itemCount) =>
        Transform.SiblingIndex = (int)(depthCurveValue * itemCount);
}
