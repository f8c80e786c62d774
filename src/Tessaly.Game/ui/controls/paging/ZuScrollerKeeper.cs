/// <summary>Switches the scroll view on its element off while that is scaled flat, as on a swiper's hidden page.</summary>
public sealed class ZuScrollerKeeper : Component
{
    private bool m_hasDisable;

    protected override void OnEnabled() => Switch(true);

    protected override void OnDisabled() => Switch(false);

    protected override void OnTick()
    {
        bool flat = Transform.WorldScale is { X: 0 } or { Y: 0 } or { Z: 0 };
        if (flat != m_hasDisable)
            Switch(!flat);
        m_hasDisable = flat;
    }

    private void Switch(bool on) => Sibling<ScrollView>()?.Enabled = on;
}
