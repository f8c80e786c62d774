using static MapEventDispatcher;

/// <summary>On the volume of a map piece: reports the piece when the hero enters it.</summary>
public sealed class MapBlockTrigger : Component, ITriggerListener
{
    public void OnEntered(ContactShape other)
    {
        if (other.Sibling<BattleRole>() is { IsPlayerHero: true } && Transform.Parent?.Sibling<MapItem>() is { } piece)
            DispatchEvt(TerrainEvtEnum.kPlayerTrigger, piece.id);
    }
}
