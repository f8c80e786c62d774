/// <summary>Marks a place on a route for a map's author. The game does nothing with it.</summary>
public sealed class MapTrigger : Component
{
    public EnumTriggerPointType triggerType;
    public CameraPath? pm;
    public float delayTime;
    public bool needFollow;
    public int wayPointId;
}
