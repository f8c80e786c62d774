-- The battles that the menu offers, as data. A campaign is a run of checkpoint rows on one map, ended by a boss.
local Type = CommonEnum.EnumBattleType

return {
  campaign = {
    battleType = Type.kNormalBattle,
    copyType = 1, -- checkpoint's function_type for the ordinary copy
    scene = "Meadow",
    floors = { 1, 2, 3 },
    -- The kill at which a floor's elite comes.
    elites = { [2] = 4 },
    petHurtRate = 6000,
  },
}
