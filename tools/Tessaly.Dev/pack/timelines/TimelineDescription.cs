/*
 * Translates one parsed timeline into the collider and event records that TimelineStep prints. The
 * constructor settles which skill the records belong to, then Windows and Events each convert
 * their own list when called. Optional fills in what the author left out, and keys outside a
 * record's own set are put to AllowOnly.
 */
namespace Tessaly.Dev;

/// <summary>One hand-written timeline: its "hits" and its "events", with everything else left to defaults.</summary>
internal sealed class TimelineDescription
{
    private readonly ContentValue _timeline;
    private readonly int _skillId;

    /// <summary>
    /// The id stands in for a missing "skill". One timeline keyed "101,102" is described twice, so
    /// its records get skill 101 the first time and 102 the second.
    /// </summary>
    public TimelineDescription(ContentValue timeline, int id)
    {
        timeline.AllowOnly("skill", "hits", "events");
        (_timeline, _skillId) = (timeline, Optional(timeline, "skill", id));
    }

    /// <summary>
    /// Without "hits" the list is empty, and TimelineStep then ships no collider file.
    /// </summary>
    public List<ColliderInfo> Windows() => [.. (_timeline.Find("hits")?.OneOrMany ?? []).Select(Window)];

    public List<EvtInfo> Events() => [.. (_timeline.Find("events")?.OneOrMany ?? []).Select(Event)];

    /// <summary>
    /// The default applies only where the key is absent; a value that is present goes through
    /// PlainValues.
    /// </summary>
    private static T Optional<T>(ContentValue owner, string key, T otherwise) =>
        owner.Find(key) is { } value ? (T)PlainValues.Read(value, typeof(T))! : otherwise;

    private ColliderInfo Window(ContentValue hit)
    {
        hit.AllowOnly("from", "to", "at", "size", "fx", "skill");
        // A window needs some length: 0.2 to 0.5 passes, but 0.5 to 0.5 throws, as does an end
        // above 1.
        var (from, to) = (hit.Need("from").AsNumber(), hit.Need("to").AsNumber());
        if (from < 0 || to <= from || to > 1)
            throw hit.Fault("\"from\" and \"to\" are shares of the clip: 0 to 1, and in that order.");
        return new ColliderInfo
        {
            fromTime = from,
            toTime = to,
            pos = Optional(hit, "at", Vectors.Up),
            scale = hit.Need("size").AsVector(),
            beHitFX = Optional(hit, "fx", ""),
            skillId = Optional(hit, "skill", _skillId),
        };
    }

    /// <summary>
    /// The first of the four keys found picks the kind, and that kind's AllowOnly then sees the
    /// whole entry. With both "fx" and "dash", Effect is chosen, and "dash" is not among its keys.
    /// Time and skill are set here for all four kinds, but only Effect lists "skill", so the others
    /// take the timeline's.
    /// </summary>
    private EvtInfo Event(ContentValue entry)
    {
        var info =
            entry.Find("fx") is not null ? Effect(entry)
            : entry.Find("dash") is not null ? Dash(entry)
            : entry.Find("freeze") is not null ? Freeze(entry)
            : entry.Find("shake") is not null ? Shake(entry)
            : throw entry.Fault("An event needs one of \"fx\", \"dash\", \"freeze\" and \"shake\".");
        (info.time, info.skillId) = (entry.Number("time"), Optional(entry, "skill", _skillId));
        return info;
    }

    private static EvtInfo Effect(ContentValue entry)
    {
        entry.AllowOnly("time", "fx", "at", "turn", "place", "skill");
        return new EvtInfo
        {
            evtType = EnumEvtType.kFX,
            fxIndex = entry.Need("fx").AsText(),
            posType = Optional(entry, "place", EnumFXPosType.kUnFollow),
            pos = Optional(entry, "at", Vector3.Zero),
            rotate = Optional(entry, "turn", Vector3.Zero),
            scale = Vector3.One,
        };
    }

    /// <summary>
    /// Both the movement and its duration are needed, as neither has a default here.
    /// </summary>
    private static EvtInfo Dash(ContentValue entry)
    {
        entry.AllowOnly("time", "dash", "seconds");
        return new EvtInfo
        {
            evtType = EnumEvtType.kTrans,
            pos = entry.Need("dash").AsVector(),
            transTime = entry.Need("seconds").AsNumber(),
        };
    }

    /// <summary>
    /// The number goes into transTime, the field that Dash fills from "seconds".
    /// </summary>
    private static EvtInfo Freeze(ContentValue entry)
    {
        entry.AllowOnly("time", "freeze");
        return new EvtInfo { evtType = EnumEvtType.kStopFrame, transTime = entry.Number("freeze") };
    }

    private static EvtInfo Shake(ContentValue entry)
    {
        entry.AllowOnly("time", "shake");
        return new EvtInfo
        {
            evtType = EnumEvtType.kShakeScreen,
            shakeLv = Optional(entry, "shake", EnumShakeLevel.kLevelNone),
        };
    }
}
