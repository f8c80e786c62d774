/// <summary>Tells a script that a card's animation has ended.</summary>
[LuaVisible]
public sealed class ThatCardActionUtil : Component
{
    private LuaFunction? _endcallBack;

    public void SetCallFunction(LuaFunction? callbak) => _endcallBack = callbak;

    /// <summary>The target of the clip's event.</summary>
    public void OnActionCompleteCallBack() => Guarded.Call(static callback => callback?.Call(), _endcallBack);
}
