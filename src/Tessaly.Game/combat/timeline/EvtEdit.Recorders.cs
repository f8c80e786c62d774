// Authoring: each recorder appends events at the scrubbed time.
public sealed partial class EvtEdit
{
    private const float MarkerSize = 0.2f;

    /// <summary>Adds a marker for an effect's place.</summary>
    public SceneObject AddSphereCollider() => Markers.Add(Root, EnumShape.kSphere, new Vector3(MarkerSize));

    public void ClearOtherSpheres() => Markers.Clear(evtRoot);

    /// <summary>One effect for each marker.</summary>
    public void RecordFXData(EnumFXPosType posType, string fxIndex)
    {
        foreach (var (marker, _) in Markers.Below(Root).Where(found => found.Shape == EnumShape.kSphere))
        {
            var info = Record(EnumEvtType.kFX);
            (info.pos, info.rotate, info.scale) = (marker.LocalPosition, marker.LocalAngles, marker.LocalScale);
            (info.posType, info.fxIndex) = (posType, fxIndex);
        }
    }

    public void RecordShakeScreenData(EnumShakeLevel level) => Record(EnumEvtType.kShakeScreen).shakeLv = level;

    /// <summary>Records a hit-stop, or a dash from the world's origin to where the model stands.</summary>
    /// <param name="time">How many seconds it takes.</param>
    public void RecordEvt(EnumEvtType evtType, string? fxIndex, float time)
    {
        if (evtType is not (EnumEvtType.kStopFrame or EnumEvtType.kTrans))
            return;
        var info = Record(evtType);
        info.transTime = time;
        if (evtType == EnumEvtType.kTrans)
            (info.pos, info.rotate, info.scale) = (Model.Position, Model.Angles, Model.LocalScale);
    }

    private EvtInfo Record(EnumEvtType evtType)
    {
        var info = new EvtInfo
        {
            evtType = evtType,
            time = _curTime,
            skillId = 序列化id,
        };
        evtInfos.Add(info);
        return info;
    }
}
