namespace Tessaly.Engine;

/// <summary>A web page's place on the screen. It fetches nothing: it shows the address, and a click opens the browser.</summary>
public sealed class WebView : Component
{
    private const int SortingOrder = 30000;
    private const int FontSize = 28;
    private const int Padding = 32;

    private static readonly Color Paper = new(0.96f, 0.96f, 0.94f);
    private static readonly Color Ink = new(0.1f, 0.25f, 0.6f);

    private string _address = "";
    private UiRect? _panel;
    private Vector2 _placedFor;

    /// <summary>Gives the error, or none.</summary>
    public event Action<WebView, string?>? Loaded;

    /// <summary>Asked when the view is shown, and whenever the screen's size changes after that.</summary>
    public Func<Insets>? AskInsets { get; set; }

    /// <summary>Raises <see cref="Loaded"/> in a later frame.</summary>
    public void Load(string address)
    {
        _address = address;
        StartRoutine(Loading());
    }

    public void Show() => _panel ??= BuildPanel();

    protected override void OnLateTick()
    {
        if (!_panel.IsAlive() || _placedFor == Screen.Size)
            return;
        _placedFor = Screen.Size;
        Insets insets = AskInsets?.Invoke() ?? default;
        _panel.AnchorMin = new Vector2(insets.Left, insets.Bottom) / Screen.Size;
        _panel.AnchorMax = Vector2.One - new Vector2(insets.Right, insets.Top) / Screen.Size;
    }

    protected override void OnDestroyed() => _panel.OrNull()?.Transform.Parent?.SceneObject.Destroy();

    private IEnumerator<Wait> Loading()
    {
        yield return Wait.Frame;
        Loaded?.Invoke(
            this,
            Uri.TryCreate(_address, UriKind.Absolute, out _) ? null : $"\"{_address}\" is no address."
        );
    }

    private UiRect BuildPanel()
    {
        var canvas = new SceneObject("Overlay", Transform).Add(new Canvas { SortingOrder = SortingOrder });
        var panel = new SceneObject("Page", canvas.Transform).Add(new Image { Color = Paper });
        panel.Rect.Anchor = Anchor.Fill;
        panel.SceneObject.Add<ClipRect>();
        panel.SceneObject.Add<Button>().Clicked.Add(() => Browser.Open(_address));

        var label = new SceneObject("Address", panel.Transform).Add<Label>();
        (label.Rect.Anchor, label.Rect.Margin) = (Anchor.Fill, new Vector4(Padding));
        (label.RichText, label.FontSize, label.Alignment) = (false, FontSize, Alignment.Center);
        (label.Text, label.Color) = (_address, Ink);
        return panel.Rect;
    }
}
