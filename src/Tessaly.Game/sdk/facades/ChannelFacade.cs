namespace Vorn;

/// <summary>
/// A facade whose provider can be reached beyond the fixed operations: by free information, and by calling a function
/// by name (begin, parameters, call, end).
/// </summary>
[LuaVisible]
public abstract class ChannelFacade : SDKFacade
{
    public void Prepare() => Call();

    public void SetOtherInfo(string? key, string? value) => Call([key, value]);

    public void CallFuntionBegin() => Call();

    public void AddFunctionParam(string? key, string? value) => Call([key, value]);

    public void CallFunction(string? name) => Call([name]);

    public void CallFunctionEnd() => Call();
}
