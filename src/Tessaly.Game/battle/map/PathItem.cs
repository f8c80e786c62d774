/// <summary>A camera path with its id.</summary>
public sealed class PathItem
{
    public int index;
    public CameraPath? path;
}
