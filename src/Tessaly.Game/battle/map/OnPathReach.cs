/// <summary>A marker on a camera path. It does not switch cameras: at a path's end the scripts do.</summary>
public sealed class OnPathReach : Component
{
    public int mainCameraPosId;

    public void SwichCamera() { }
}
