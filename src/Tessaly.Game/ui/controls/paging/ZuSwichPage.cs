/// <summary>A row of overlapping tabs, of which the chosen one is drawn in front.</summary>
[LuaVisible]
public sealed class ZuSwichPage : Component
{
    public Button[] PageButtonTab = [];

    public void SetPageBtnOrder(Button curBtn)
    {
        foreach (Button tab in PageButtonTab)
            tab.Transform.SiblingIndex = tab == curBtn ? int.MaxValue : 0;
    }

    public void SetPageBtnByIndex(int index) => SetPageBtnOrder(PageButtonTab[index]);

    protected override void OnCreate()
    {
        foreach (Button tab in PageButtonTab)
            tab.Clicked.Add(() => SetPageBtnOrder(tab));
    }
}
