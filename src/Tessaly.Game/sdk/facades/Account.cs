/*
 * Exposes login, profile fields and provider screens to scripts as thin calls into the module.
 * Method names matter: the base class builds the entry point from "CAccount" and the caller's
 * name, and Profile puts "Get" before it.
 */
using System.Runtime.CompilerServices;

namespace Vorn;

/// <summary>Login, the player's profile and the provider's own screens.</summary>
[LuaVisible]
public sealed partial class Account : ProviderFacade
{
    public const string VORNCoreDLL = "vorncore";

    public void Clean() => Call();

    public void Login() => Call();

    public void Logout() => Call();

    public void SwtichAccount() => Call();

    public void BindingAccount() => Call();

    /// <summary>
    /// Goes through Profile, so the entry point is CAccountGetName and not CAccountName.
    /// </summary>
    public string? Name() => Profile();

    public string? Id() => Profile();

    public string? SessionId() => Profile();

    public string? Gender() => Profile();

    public string? FirstName() => Profile();

    public string? LastName() => Profile();

    public string? Locale() => Profile();

    public string? Email() => Profile();

    public string? ProfileImage() => Profile();

    public string? ChannelId() => Profile();

    public string? ChannelName() => Profile();

    public string? AppId() => Profile();

    public string? AppKey() => Profile();

    public bool HasUserCenter() => Truth();

    /// <summary>
    /// The spelling is part of the entry point, CAccountGotoUserCetner, so renaming the method
    /// alone would break the call.
    /// </summary>
    public void GotoUserCetner() => Call();

    public void GotoBBS() => Call();

    public void GotoEnterAPPCetner() => Call();

    public void ShowToolbar(bool visible) => Call([visible]);

    /// <summary>
    /// Overloads share one caller name, so this one names its own operation: (true, 2) sends 1 and
    /// 2 to CAccountShowToolbarWithPlace.
    /// </summary>
    public void ShowToolbar(bool visible, int place) => Call([visible, place], "ShowToolbarWithPlace");

    public void ShowDealView() => Call();

    public bool HasExitWindow() => Truth();

    public void UseSDKExitWindow() => Call();

    public Dictionary<string, string?> GetAllSyncParam() => SDKHelper.ParseDictionary(Handle());

    /// <summary>A profile field, read by the module's "Get" operation of the same name.</summary>
    private string? Profile([CallerMemberName] string field = "") => Text(operation: "Get" + field);
}
