/// <summary>Opens a web view over a placeholder image, whose position counts from the centre of the design screen.</summary>
[LuaVisible]
public sealed class WebviewUseWithCode : Component
{
    private const string HolderName = "WebView";

    public Image? webImg;
    public Vector2 defaultScreenSize = new(Screen.DesignWidth, Screen.DesignHeight);
    public string urlStr = "";

    /// <summary>Called whenever the view asks where it belongs.</summary>
    public Action? getWebCallback;

    private SceneObject? m_webObj;

    /// <summary>Destroying it closes the view.</summary>
    public SceneObject? GetWebObj() => m_webObj;

    public void OpenRequest()
    {
        m_webObj = Stage.Find(HolderName) ?? new SceneObject(HolderName);
        var view = m_webObj.Add<WebView>();
        view.Loaded += OnLoadComplete;
        view.AskInsets = MeasureInsets;
        view.Load(urlStr);
    }

    private static void OnLoadComplete(WebView view, string? error)
    {
        if (error is null)
            view.Show();
        else
            Log.Info($"Something wrong in webview loading: {error}");
    }

    private Insets MeasureInsets()
    {
        Guarded.Call(getWebCallback);
        float scale = Math.Min(Screen.Width / defaultScreenSize.X, Screen.Height / defaultScreenSize.Y);
        Vector2 margin = (Screen.Size - scale * (webImg?.Rect.Size ?? defaultScreenSize)) / 2;
        float lift = scale * (webImg?.Transform.LocalPosition.Y ?? 0);
        return new Insets((int)(margin.Y - lift), (int)margin.X, (int)(margin.Y + lift), (int)margin.X);
    }
}
