/// <summary>Fades scenery on the layer "SceneCover" while it stands between the follow camera and the hero.</summary>
[LuaVisible]
public sealed class ObjCoverMgr : Component
{
    private const float FadedAlpha = 0.5f;
    private const float FadeSeconds = 0.5f;

    private static readonly int s_coverMask = Layers.MaskOf("SceneCover");

    /// <summary>Each faded occluder's latest fade, from the start of its fade-out until it is opaque again.</summary>
    private readonly Dictionary<Renderer, Tween> m_vCurrObjsTweeners = [];
    /// <summary>
    /// Looked up once, at the start. While it is missing or destroyed, no occluder is found.
    /// </summary>
    private Camera? m_followCam;

    /// <summary>Everything under a screen point, on any layer.</summary>
    public static List<SceneObject> FindObjectsByCamera(Camera cam, Vector3 screenPos)
    {
        List<RayHit> hits = [];
        Rays.CastAll(cam.RayThrough(screenPos.XY()), hits);
        return hits.ConvertAll(hit => hit.Shape.SceneObject);
    }

    protected override void OnStart() => m_followCam = CameraGroup.Instance?.followCamera;

    protected override void OnTick()
    {
        // An occluder already in the dictionary is left alone, whether it is fading, faded or on
        // its way back. Other faded renderers are not touched while something is hit; each one's
        // completed fade-out checks for itself whether to return.
        if (FindIntersectionObj() is not { } occluder)
            FadeAllBack();
        else if (occluder.Get<Renderer>() is { Material: not null } looks && !m_vCurrObjsTweeners.ContainsKey(looks))
            FadeOut(looks);
    }

    private static Tween Fade(Renderer looks, float alpha)
    {
        // The fade starts from the first material's present alpha, and every material of the
        // renderer then gets the same value.
        return Tweens.Of(looks, () => looks.Materials[0].Color.A, SetAlpha, alpha, FadeSeconds).WithEase(Ease.Linear);

        void SetAlpha(float value)
        {
            foreach (var material in looks.Materials)
                material.Color = material.Color with { A = value };
        }
    }

    private SceneObject? FindIntersectionObj()
    {
        if (!m_followCam.IsAlive() || RoleGenerator.Instance?.GetHero().OrNull() is not { } hero)
            return null;
        // Projecting the hero to the screen and casting back through that point gives the camera's
        // line of sight to the hero.
        var sight = m_followCam.RayThrough(m_followCam.WorldToScreen(hero.Transform.Position).XY());
        return Rays.Cast(sight, s_coverMask)?.Shape.SceneObject;
    }

    private void FadeOut(Renderer looks) =>
        m_vCurrObjsTweeners[looks] = Fade(looks, FadedAlpha)
            .OnComplete(() =>
            {
                // The sight line may have moved on during the half second of fading. If it now
                // hits something else or nothing, the way back starts here; otherwise the entry
                // stays, with its fade done, until FadeAllBack.
                if (FindIntersectionObj() != looks.SceneObject)
                    FadeBack(looks);
            });

    private void FadeAllBack()
    {
        // Removing an entry, or replacing the value of an existing key as FadeBack does, leaves
        // this enumeration valid in modern .NET; adding a key would not.
        foreach (var (looks, fade) in m_vCurrObjsTweeners)
        {
            if (looks.IsDestroyed)
                m_vCurrObjsTweeners.Remove(looks);
            else if (fade.IsDone)
                FadeBack(looks);
        }
    }

    /// <summary>
    /// The entry stays until the renderer is opaque, which keeps OnTick from starting a fade-out
    /// against this one.
    /// </summary>
    private void FadeBack(Renderer looks) =>
        m_vCurrObjsTweeners[looks] = Fade(looks, 1).OnComplete(() => m_vCurrObjsTweeners.Remove(looks));
}
