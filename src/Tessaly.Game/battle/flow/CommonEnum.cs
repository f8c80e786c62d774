/// <summary>The enumerations of all battle code. Tables, scripts and the server know their numbers.</summary>
[LuaVisible]
public sealed class CommonEnum
{
    [LuaVisible]
    public enum EnumRoleType
    {
        /// <summary>
        /// Zero, so a role type that was never set reads as a monster.
        /// </summary>
        kMonster = 0,
        kElite = 1,
        kBoss = 2,
        kDestruct = 3,
        kPlayer = 100,
        kPet = 101,
    }

    [LuaVisible]
    public enum EnumRoleFaction
    {
        /// <summary>
        /// Zero, so an unset faction reads as evil and not as kUnknown, which is 10000.
        /// </summary>
        kEvil = 0,
        kFriend = 1,
        kNeutral = 2,
        kLook = 3,
        kNpc = 4,
        kUnknown = 10000,
    }

    [LuaVisible]
    public enum EnumSpwanType
    {
        kNormal = 0,
        kEncounter = 1,
        kCopyHelper = 2,
    }

    public enum EnumMapPointType
    {
        kSpawnPoint = 0,
        kMonsterPoint = 1,
        kWayPoint = 2,
    }

    public enum EnumMonsterFreshType
    {
        kNoMonsterGoSpawn = 0,
        kDelaySpawn = 1,
        kDelaySpawnAndNoMonster = 2,
    }

    public enum EnumTriggerPointType
    {
        kFreshMonster = 0,
        kCameraPath = 1,
        kSpawnPath = 2,
    }

    public enum EnumCameraType
    {
        kPathCamera = 0,
        kFollowCamera = 1,
    }

    public enum EnumItemType
    {
        kHeroOrMonster = 2,
    }

    public enum EnumGameState
    {
        kStart = 0,
        kGameOver = 1,
        kPause = 2,
    }

    public enum EnumSkillRangeType
    {
        kSphere = 0,
        kArrow = 1,
        kFanShap = 2,
    }

    [LuaVisible]
    public enum EnumFogType
    {
        kNone = 0,
        kMorning = 1,
        kNoon = 2,
        kAfternoon = 3,
        kDusk = 4,
        kNight = 5,
        kEX = 6,
    }

    public enum EnumTransitionType
    {
        kNone = 0,
        kSameScenesTransition = 1,
        kDiffScenesTransition = 2,
        kXpTransition = 3,
    }

    [LuaVisible]
    public enum EnumBattleType
    {
        /// <summary>
        /// Also what Battle.Type answers when the scene has no entrance.
        /// </summary>
        kNone = 0,
        /// <summary>
        /// The one type for which Battle.Floor looks up a row; the others get null.
        /// </summary>
        kNormalBattle = 1,
        /// <summary>
        /// Staged like the two-sided battles, so the mode brings on the heroes and aims the camera,
        /// but not counted as two-sided.
        /// </summary>
        kShow = 2,
        kTrial = 3,
        /// <summary>
        /// Together with kGuildWar and kCastleWar this makes up Battle.IsTwoSided; a new type with
        /// heroes on both sides must be added there.
        /// </summary>
        kArena = 4,
        kGuild = 5,
        kWorldBoss = 6,
        kMainCity = 7,
        kGuildWar = 8,
        kCastleWar = 9,
    }

    [LuaVisible]
    public enum EnumBattleState
    {
        kNone = 0,
        kReady = 1,
        kFighting = 2,
        kOver = 3,
    }

    /// <summary>
    /// Numbered apart from EnumBattleType, so convert by name and never by a cast. The arena is 4
    /// there and 1 here, and a cast of that 4 would give kExpedtion; only some, such as kTrial with
    /// 3 and kGuildWar with 8, agree.
    /// </summary>
    public enum EnumSeverBattleType
    {
        kNone = 0,
        kArena = 1,
        kMainCopy = 2,
        kTrial = 3,
        kExpedtion = 4,
        kGuildCopy = 5,
        kEncounter = 6,
        kWorldBoss = 7,
        kGuildWar = 8,
        kCastleWar = 9,
    }
}
