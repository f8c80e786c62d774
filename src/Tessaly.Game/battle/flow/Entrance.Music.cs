// Which music plays.
public sealed partial class Entrance
{
    /// <summary>What played the victory music; kept, not read.</summary>
    internal SoundSource? m_currSource;

    /// <summary>Plays the current floor's music, or that of XP mode. Modes without floors keep what they have.</summary>
    public void PlayBackgroundAudio() =>
        BattleSounds.PlayMusic(XPManager.isXpMode ? "bgm_xp" : MusicOfFloor(CurFloorIndex));

    private static string MusicOfMapSet(int id) => StaticPool.Get<MapSetStatic>().Require(id).Bgm;

    private static string MusicOfTrial(int id) =>
        MusicOfMapSet(StaticPool.Get<TrainChildClubStatic>().Require(id).MapSetId);

    private static string MusicOfGuildCopy(int id) =>
        MusicOfMapSet(StaticPool.Get<GuildFbStatic>().Require(id).MapSetId);

    private string? MusicOfFloor(int floor) =>
        battleType switch
        {
            EnumBattleType.kNormalBattle => Battle.RequireFloor(floor).Bgm,
            EnumBattleType.kTrial => MusicOfTrial(floor),
            EnumBattleType.kGuild => MusicOfGuildCopy(floor),
            _ => null,
        };

    private void PlayVictoryMusic(BattleRole boss) =>
        SoundManager.Instance?.PlayBackgroundMusic(
            BattleSounds.Folder + "bgm_win",
            pitch: 1,
            bLoop: false,
            ResumeMusicAfter
        );

    private void ResumeMusicAfter(SoundSource? jingle)
    {
        m_currSource = jingle;
        Timers.After(jingle?.Clip?.Length ?? 0, PlayBackgroundAudio).While(this);
    }
}
