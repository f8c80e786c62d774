/// <summary>Tints a model for a moment. A hit's flash shows over a buff's; starting a running flash does not lengthen it.</summary>
public sealed class RoleChangeColor : Component
{
    private const string ShadowTag = "Shadow";

    public Color beAttackedColor = Color.Red;
    public float beAttackedTime = 0.1f;
    public float beBufferTime = 2;

    private readonly List<Material> m_listMats = [];
    private Color m_crCurBuffer = Color.Blue;
    private bool m_bBeAttacked;
    private bool m_bAttachBuffer;
    /// <summary>
    /// Both clocks run while either tint is on, so a buff's time goes on passing beneath a flash.
    /// </summary>
    private float m_beAttackedAccTime;
    private float m_beBufferAccTime;

    private bool ShowsBuff => m_bAttachBuffer && m_beBufferAccTime < beBufferTime;

    /// <summary>
    /// Only raises the flag; the colour appears at the next tick.
    /// </summary>
    public void BeAttacked() => m_bBeAttacked = true;

    public void BeAttacked(Color color, float time)
    {
        (beAttackedColor, beAttackedTime) = (color, time);
        BeAttacked();
    }

    public void BeBuffer() => m_bAttachBuffer = true;

    /// <summary>
    /// A running buff keeps its elapsed time: 1.5 seconds in, a new time of 2 leaves 0.5.
    /// </summary>
    public void BeBuffer(Color color, float time)
    {
        (m_crCurBuffer, beBufferTime) = (color, time);
        BeBuffer();
    }

    public void ChangeColor(Color color)
    {
        foreach (var material in m_listMats)
            material.Color = color;
    }

    /// <summary>Takes on the materials below an object, other than its shadow's.</summary>
    public void CollectionMat(Transform parent)
    {
        // Starts at the children, so a renderer on the parent itself is not taken. A shadow is
        // skipped with everything below it. Materials are only ever appended.
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.Tag == ShadowTag)
                continue;
            CollectionMat(child);
            m_listMats.AddRange(child.Sibling<Renderer>()?.Materials ?? []);
        }
    }

    protected override void OnStart()
    {
        CollectionMat(Transform);
        ChangeColor(Color.White);
    }

    protected override void OnTick()
    {
        // With no tint on, nothing is written, so a colour set through ChangeColor stays until the
        // next flash or buff.
        if (!m_bBeAttacked && !m_bAttachBuffer)
            return;
        m_beAttackedAccTime += Clock.Delta;
        m_beBufferAccTime += Clock.Delta;

        // Can end a flash but not start one. With ticks of 0.03 and a time of 0.1, it shows at
        // 0.03, 0.06 and 0.09 and ends at 0.12.
        m_bBeAttacked &= m_beAttackedAccTime < beAttackedTime;
        if (m_bBeAttacked)
        {
            ChangeColor(beAttackedColor);
            return;
        }

        m_beAttackedAccTime = 0;
        m_bAttachBuffer = ShowsBuff;
        if (!m_bAttachBuffer)
            m_beBufferAccTime = 0;
        // The tick that ends the last tint writes white once; after that the early return above
        // applies.
        ChangeColor(m_bAttachBuffer ? m_crCurBuffer : Color.White);
    }
}
