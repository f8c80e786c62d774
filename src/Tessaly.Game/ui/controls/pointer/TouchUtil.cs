/// <summary>Lets the world ignore touches that were meant for the interface.</summary>
public static class TouchUtil
{
    public static bool IsTouchUI() => PointerRouter.IsOverInterface;
}
