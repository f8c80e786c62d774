/// <summary>The root record of an event timeline's file.</summary>
internal sealed class EvtInfosStruct
{
    public List<EvtInfo>? evtInfos;
}
