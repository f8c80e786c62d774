using System.Text;

namespace Vorn;

/// <summary>The desktop's one account: a guest whose id is kept on this machine. Its session lives in memory only.</summary>
internal sealed class DesktopAccount
{
    private const int LoginFinished = 0;
    private const int LogoutFinished = 2;
    private const int BindingFinished = 3;
    private const int Success = 0;
    private const int CannotKeepId = -2;
    private const int FromGame = 0;

    private (string Id, string Session)? m_guest;

    public void Register(DesktopService service)
    {
        service.On("Login", _ => LogIn(service));
        service.On("Logout", _ => LogOut(service));
        service.On(
            "SwtichAccount",
            _ =>
            {
                LogOut(service);
                LogIn(service);
            }
        );
        service.On("Clean", _ => m_guest = null);
        service.On(
            "BindingAccount",
            _ => service.CallBack(BindingFinished, "A guest cannot be bound on the desktop", DesktopModule.Unavailable)
        );

        service.Answer("GetId", _ => m_guest?.Id ?? "");
        service.Answer("GetSessionId", _ => m_guest?.Session ?? "");
        service.Answer("GetName", _ => m_guest is null ? "" : "Guest");
        service.Answer("GetChannelId GetChannelName", _ => "desktop");
        service.Answer(
            "GetGender GetFirstName GetLastName GetLocale GetEmail GetProfileImage GetAppId GetAppKey",
            _ => ""
        );

        service.Answer("HasUserCenter HasExitWindow", _ => 0);
        service.Ignore("GotoUserCetner GotoBBS GotoEnterAPPCetner ShowDealView UseSDKExitWindow");
        service.Ignore("ShowToolbar ShowToolbarWithPlace");
    }

    private void LogIn(DesktopService service)
    {
        try
        {
            m_guest = (LastingId(), NewId());
            service.CallBack(LoginFinished, Success, null);
        }
        catch (Exception fault) when (fault.IsFileFault())
        {
            // A text that ends in a blank would read as success.
            service.CallBack(LoginFinished, CannotKeepId, $"The guest's id cannot be kept ({fault.Message.Trim()})");
        }
    }

    private void LogOut(DesktopService service)
    {
        m_guest = null;
        service.CallBack(LogoutFinished, FromGame);
    }

    private static string LastingId()
    {
        string path = DesktopModule.PathOf("guest-id");
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } kept)
            return kept;

        string id = NewId();
        AtomicFile.Write(DesktopModule.PrivatePathOf("guest-id"), Encoding.UTF8.GetBytes(id));
        DesktopModule.MakePrivate(path);
        return id;
    }

    private static string NewId() => Guid.NewGuid().ToString("N");
}
