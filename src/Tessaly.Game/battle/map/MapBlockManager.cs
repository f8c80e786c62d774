using static MapEventDispatcher;

/// <summary>The blocks of a spliced map in order, and the piece that the hero entered last.</summary>
public sealed class MapBlockManager : Singleton<MapBlockManager>
{
    /// <summary>A platform, which carries the block, and the bridge after it.</summary>
    private const int PiecesPerBlock = 2;

    public List<MapBlockCtrl> mapBlockCtrlList = [];
    public bool isNegTurn;

    private int m_curBlockIndex;

    public void SetCurIndex(int index) => m_curBlockIndex = index;

    /// <summary>The block after the hero's on a walk that turns round at either end of the chain.</summary>
    public MapBlockCtrl? GetNextPoint() =>
        mapBlockCtrlList.ElementAtOrDefault(
            MapUtil.StepToAndFro(m_curBlockIndex / PiecesPerBlock, mapBlockCtrlList.Count, ref isNegTurn)
        );

    public MapBlockCtrl? GetRandomPoint() => MapUtil.PickAny(mapBlockCtrlList);

    protected override void OnCreate()
    {
        Instance = this;
        AddEvtListener(TerrainEvtEnum.kPlayerTrigger, SetCurIndex);
    }

    protected override void OnDestroyed() => RemoveEvtListener(TerrainEvtEnum.kPlayerTrigger, SetCurIndex);
}
