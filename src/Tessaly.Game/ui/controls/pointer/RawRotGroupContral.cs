/// <summary>Logs the drags and clicks that reach its element.</summary>
public sealed class RawRotGroupContral : Component, IDragListener, IClickListener
{
    private const string Rule = "==========================";

    public void OnBeginDrag(PointerEvent pointer) => Logger.Info($"{Rule} Drag Begin");

    public void OnDrag(PointerEvent pointer) => LogWithPosition("Draging", pointer);

    public void OnEndDrag(PointerEvent pointer) => LogWithPosition("Drag end", pointer);

    public void OnPointerClick(PointerEvent pointer)
    {
        // A click is logged only if its pointer does not count as moving at that moment.
        if (!pointer.IsMoving)
            Logger.Info("xxxxxxxxxxxxxxxxxxxxxxxxx OnPointerClick");
    }

    /// <summary>
    /// Writes two entries, the label first and then the pointer's position. The start of a drag and
    /// a click log no position.
    /// </summary>
    private static void LogWithPosition(string what, PointerEvent pointer)
    {
        Logger.Info($"{Rule} {what}");
        Logger.Info(pointer.Position.ToString());
    }
}
