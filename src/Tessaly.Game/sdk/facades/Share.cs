/*
 * Passes texts, images and links to the module's CShare entry points for sharing. It registers no
 * callbacks and its methods return nothing, so a script that wants to know of a success must set
 * DidShareSuccessCallback on Account.
 */
namespace Vorn;

/// <summary>Sharing to social channels. Success comes back through <see cref="Account"/>; failure is not reported.</summary>
[LuaVisible]
public sealed class Share : SDKFacade
{
    public const string VORNCoreDLL = "vorncore";

    public void Prepare() => Call();

    public void ShareText(string? text, int scene) => Call([text, scene]);

    /// <summary>
    /// Takes no scene, unlike the other share methods.
    /// </summary>
    public void ShareInvite(string? appLinkURL, string? description, string? imgUrlOrPath) =>
        Call([appLinkURL, description, imgUrlOrPath]);

    /// <summary>
    /// Arguments go by position, seven strings and then two integers, so a new or moved parameter
    /// must change in the Call list as well.
    /// </summary>
    public void ShareImage(
        string? shareImage,
        string? thumbImage,
        string? tagName,
        string? description,
        string? title,
        string? messageExt,
        string? action,
        int scene,
        int shareType
    ) => Call([shareImage, thumbImage, tagName, description, title, messageExt, action, scene, shareType]);

    /// <summary>
    /// The description comes before the title here, as in the other methods that take both.
    /// </summary>
    public void ShareMusicURL(
        string? musicURL,
        string? dataURL,
        string? description,
        string? title,
        string? thumbImage,
        int scene
    ) => Call([musicURL, dataURL, description, title, thumbImage, scene]);

    public void ShareVideoURL(string? videoURL, string? description, string? title, string? thumbImage, int scene) =>
        Call([videoURL, description, title, thumbImage, scene]);

    public void ShareLinkURL(
        string? url,
        string? tagName,
        string? description,
        string? title,
        string? thumbImage,
        int scene
    ) => Call([url, tagName, description, title, thumbImage, scene]);
}
