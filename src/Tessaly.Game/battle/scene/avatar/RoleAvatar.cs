/*
 * Swaps the visible pieces of a role's model while it is in use. Head and hand pieces are first
 * unloaded by TakeOff, which remembers where they hung, and an AvatarSlot then loads the successor
 * and writes it back to the attach point field. Wings and spirit are effects that a slot hangs on
 * a bone, while mantle and body keep their mesh and only receive a new texture.
 */
using Vorn;

/// <summary>Dresses a role's model: its head and what it holds, its wings and spirit, and its mantle and body textures.</summary>
[LuaVisible]
public sealed class RoleAvatar : Component
{
    private const string WING_STRUCT_NAME = "Bip01/Bip01 Pelvis/Bip01 Spine/Bip01 Spine1/wing_spine";
    /// <summary>
    /// ShowEffect gives the loaded wing this name and RemoveEffect looks for it under the bone, so
    /// attaching and removing must use the same one.
    /// </summary>
    private const string WING_OBJ_NAME = "wing_obj_name";
    private const string SPIRIT_OBJ_NAME = "spirit_obj_name";

    public Transform? headAttachPoint;
    public Transform? handAttachPoint;
    public Transform? mantleAttachPoint;
    public Transform? bodyAttachPoint;
    public Transform? rhandAttachPoint;
    public Transform? spiritAttachPoint;

    /// <summary>Completes the ids of this role's effects that end in "_".</summary>
    public string leftWeaponFxId = "";
    public string rightWeaponFxId = "";

    /// <summary>
    /// Remembers the place while headAttachPoint is null, which it is from TakeOff until the next
    /// head has loaded.
    /// </summary>
    [Stored]
    private Transform? m_headParent;

    [Stored]
    private Transform? m_handParent;

    [Stored]
    private Transform? m_rHandParent;

    /// <summary>
    /// Each place has its own slot and thus its own request count, so a new head overtakes an
    /// earlier head but not a weapon still loading.
    /// </summary>
    private AvatarSlot Head => field ??= new(this);
    private AvatarSlot Hand => field ??= new(this);
    private AvatarSlot RHand => field ??= new(this);
    private AvatarSlot Wing => field ??= new(this);
    private AvatarSlot Spirit => field ??= new(this);

    /// <summary>Readies a model for the interface's 3D layer.</summary>
    public static SceneObject? RuntimeCreateGuideRole(SceneObject? go)
    {
        if (!go.IsAlive())
            return null;
        ResetTrans(go);
        FXManager.SetFxLayer(go.Transform, "3DUI");
        return go;
    }

    /// <summary>
    /// TakeOff runs as an argument, before Replace starts to load, so the old head goes at once and
    /// the field stays null until the callback sets it.
    /// </summary>
    public void AttachHeadPart(string strName, string? strLayer) =>
        Head.Replace(
            "head",
            TakeOff(ref headAttachPoint, ref m_headParent),
            strName,
            strLayer,
            part => headAttachPoint = part
        );

    public void AttachHandPart(string strName, string? strLayer) =>
        Hand.Replace(
            "hand",
            TakeOff(ref handAttachPoint, ref m_handParent),
            strName,
            strLayer,
            part => handAttachPoint = part
        );

    public void AttachRHandPart(string strName, string? strLayer) =>
        RHand.Replace(
            "rHand",
            TakeOff(ref rhandAttachPoint, ref m_rHandParent),
            strName,
            strLayer,
            part => rhandAttachPoint = part
        );

    public void AttachMantlePart(string strName, string? strLayer) =>
        FileUtils.LoadTexture2DAsync(strName, texture => Paint(mantleAttachPoint, texture));

    /// <summary>
    /// The callback reads bodyAttachPoint when the texture arrives, not when it is requested.
    /// </summary>
    public void AttachBodyPart(string strName) =>
        FileUtils.LoadTexture2DAsync(strName, texture => Paint(bodyAttachPoint, texture));

    public void AttachWingPart(string wingName, string? strLayer) =>
        Wing.ShowEffect(Transform.Find(WING_STRUCT_NAME), wingName, WING_OBJ_NAME, strLayer);

    public void RemoveWingPart() => Wing.RemoveEffect(Transform.Find(WING_STRUCT_NAME), WING_OBJ_NAME);

    public void AttachSpiritPart(string spiritName) =>
        Spirit.ShowEffect(spiritAttachPoint, spiritName, SPIRIT_OBJ_NAME, layer: null);

    public void RemoveSpiritPart() => Spirit.RemoveEffect(spiritAttachPoint, SPIRIT_OBJ_NAME);

    internal static void ResetTrans(SceneObject go) => go.Transform.ResetLocalPose();

    internal static bool CheckHasAnimations(SceneObject go) => go.Get<ClipPlayer>() is not null;

    /// <returns>Where the part hung, or its last predecessor.</returns>
    private static Transform? TakeOff(ref Transform? part, ref Transform? parent)
    {
        // The parent must be read before the part is unloaded. If a second request comes while the
        // first still loads, the part is null and the parent from the first call is returned
        // again. It is null if no part ever hung there, and Replace then only logs a warning.
        if (part.IsAlive())
            parent = part.Parent;
        FileUtils.UnloadRes(part);
        part = null;
        return parent;
    }

    /// <summary>
    /// A missing mesh, renderer or material ends the chain, and nothing is painted.
    /// </summary>
    private static void Paint(Transform? mesh, Texture texture) =>
        mesh.OrNull()?.Sibling<Renderer>()?.Material?.MainTexture = texture;
}
