namespace Vorn;

/// <summary>Login, the player's profile and the provider's own screens.</summary>
[LuaVisible]
public sealed partial class Account : ProviderFacade
{
    public void Clean() => Call();

    public void Login() => Call();

    public void Logout() => Call();

    public void SwtichAccount() => Call();

    public void BindingAccount() => Call();

    public string? Name() => Text(operation: "GetName");

    public string? Id() => Text(operation: "GetId");

    public string? SessionId() => Text(operation: "GetSessionId");

    public string? Gender() => Text(operation: "GetGender");

    public string? FirstName() => Text(operation: "GetFirstName");

    public string? LastName() => Text(operation: "GetLastName");

    public string? Locale() => Text(operation: "GetLocale");

    public string? Email() => Text(operation: "GetEmail");

    public string? ProfileImage() => Text(operation: "GetProfileImage");

    public string? ChannelId() => Text(operation: "GetChannelId");

    public string? ChannelName() => Text(operation: "GetChannelName");

    public string? AppId() => Text(operation: "GetAppId");

    public string? AppKey() => Text(operation: "GetAppKey");

    public bool HasUserCenter() => Truth();

    public void GotoUserCetner() => Call();

    public void GotoBBS() => Call();

    public void GotoEnterAPPCetner() => Call();

    public void ShowToolbar(bool visible) => Call([visible]);

    public void ShowToolbar(bool visible, int place) => Call([visible, place], "ShowToolbarWithPlace");

    public void ShowDealView() => Call();

    public bool HasExitWindow() => Truth();

    public void UseSDKExitWindow() => Call();

    public Dictionary<string, string?> GetAllSyncParam() => SDKHelper.ParseDictionary(Call());
}
