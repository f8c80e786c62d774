/// <summary>Plays a sound with every click of the button on its element.</summary>
[LuaVisible]
public sealed class ZuButtonClickAudioPlay : Component
{
    public string defaultAudioPrefabName = "aud_button";

    protected override void OnCreate() => Sibling<Button>()?.Clicked.Add(Play);

    private void Play() =>
        SoundManager.Instance?.PlayAudioPool($"Audios/Battle/{defaultAudioPrefabName}", Vector3.Zero, isUI: true);
}
