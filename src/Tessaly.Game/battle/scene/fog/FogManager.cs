using static CommonEnum.EnumFogType;
using static GlobalEventDispatcher;

/// <summary>A scene's fog presets by time of day. They apply at once, without blending.</summary>
[LuaVisible]
public sealed class FogManager : Component
{
    public FogPrefer morning;
    public FogPrefer noon;
    public FogPrefer afternoon;
    public FogPrefer night;
    public FogPrefer dusk;
    public FogPrefer ex;
    public EnumFogType currType = kMorning;
    public FogPrefer currPref;

    public static FogManager? Instance
    {
        get => field.OrNull();
        private set;
    }

    /// <summary>Applies a preset and announces its light. A type without a preset is only remembered.</summary>
    public void SetColor(EnumFogType fogType)
    {
        currType = fogType;
        if (PresetOf(fogType) is not { } preset)
            return;
        DispatchEvt(GlobalEvtEnum.kFogChange, preset.roleLightPrefer);
        var air = Atmosphere.Current;
        if (Tint(preset.color))
            (air.FogMode, air.FogStart, air.FogEnd) = (preset.mode, preset.start, preset.end);
        currPref = preset;
    }

    /// <summary>Changes only the colours, and announces nothing.</summary>
    public void SetColor(Color cr, Color lightCr)
    {
        if (Tint(cr))
            (currPref.color, currPref.roleLightPrefer.color) = (cr, lightCr);
    }

    public Color GetCurColor() => (PresetOf(currType) ?? morning).color;

    protected override void OnCreate() => Instance = this;

    /// <returns>False for a colour without alpha, which stands for no change.</returns>
    private static bool Tint(Color color)
    {
        // The shaders read the fog's values whatever the switch says.
        Atmosphere.Current.FogSwitch = false;
        if (color.A == 0)
            return false;
        Atmosphere.Current.FogColor = color;
        return true;
    }

    private FogPrefer? PresetOf(EnumFogType type) =>
        type switch
        {
            kMorning => morning,
            kNoon => noon,
            kAfternoon => afternoon,
            kDusk => dusk,
            kNight => night,
            kEX => ex,
            _ => null,
        };
}
