/// <summary>Sorts a part of the interface, or the renderers of an effect, among canvases and blended things.</summary>
[LuaVisible]
public sealed class CRendererOrder : Component
{
    public int order;
    public bool isUI = true;

    /// <summary>Only kept for the scripts: a sorted part of the interface always receives the pointer.</summary>
    public bool isRaycast = true;

    public void Init()
    {
        if (isUI)
            SortCanvas(SceneObject.GetOrAdd<Canvas>());
        else
            SceneObject.GetAllBelow<Renderer>(includeInactive: true).ForEach(renderer => renderer.SortingOrder = order);
    }

    protected override void OnStart() => Init();

    private void SortCanvas(Canvas canvas)
    {
        canvas.SortsApart = true;
        canvas.SortingOrder = order;
        canvas.PixelPerfect = false;
        canvas.ReceivesPointer = true;
    }
}
