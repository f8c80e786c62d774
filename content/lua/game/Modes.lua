-- The battles that the menu offers, in its order, as data. `driver` names the class that plays the mode (built on
-- game.Battle); `name` and `icon` are the menu's; the rest is the driver's.
local Type = CommonEnum.EnumBattleType

local Modes = {
  {
    id = "campaign", name = "city.battle", icon = "UI/Icons/mode_campaign", driver = "game.Campaign",
    battleType = Type.kNormalBattle,
    copyType = 1, -- checkpoint's function_type for the ordinary copy
    scene = "Meadow",
    floors = { 1, 2, 3 },
    -- The kill at which a floor's elite comes.
    elites = { [2] = 4 },
    petHurtRate = 6000,
  },

  -- The two-sided modes: the player's side against a rival hero and its pets. `kind` names the entrance's set-up and
  -- controller; the place is the map_set row of `mapSet`, or of the global_config row `config`.
  {
    id = "arena", name = "city.arena", icon = "UI/Icons/mode_arena", driver = "game.Duel",
    battleType = Type.kArena, kind = "Arena", config = 40103,
    rival = { heroes = { 1002, 1003 }, pets = { { 2002, 1 } }, hpRate = 90000, hurtRate = 1400, petHurtRate = 1200 },
    petHurtRate = 6000,
    reward = { gold = 150, xp = 200 },
    hide = { xp = true, kills = true },
  },
  {
    id = "guildwar", name = "city.guildwar", icon = "UI/Icons/mode_guildwar", driver = "game.Duel",
    battleType = Type.kGuildWar, kind = "GuildWar", config = 21126,
    rival = { heroes = { 1003, 1002 }, pets = { { 2003, 1 }, { 2004, 1 } }, hpRate = 80000, hurtRate = 2200, petHurtRate = 1200 },
    petHurtRate = 6000,
    reward = { gold = 220, xp = 260 },
    hide = { xp = true, kills = true },
  },
  {
    id = "castlewar", name = "city.castlewar", icon = "UI/Icons/mode_castlewar", driver = "game.Duel",
    battleType = Type.kCastleWar, kind = "CastleWar", mapSet = 10,
    rival = { heroes = { 1001, 1002 }, pets = { { 2005, 1 }, { 2002, 1 } }, hpRate = 80000, hurtRate = 1800, petHurtRate = 1200 },
    petHurtRate = 6000,
    reward = { gold = 300, xp = 320 },
    hide = { xp = true, kills = true },
  },

  -- Floors of expedition_checkpoint, of a kind drawn from `kinds` (rows of expedition_type). `gold` is what a won
  -- floor brings; its row's score is the XP.
  {
    id = "expedition", name = "city.expedition", icon = "UI/Icons/mode_expedition", driver = "game.Expedition",
    battleType = Type.kNormalBattle,
    copyType = 1,
    floors = { 1, 2 },
    kinds = { 1, 2, 5 },
    elites = {},
    petHurtRate = 6000,
    gold = 90,
    hide = { xp = true },
  },
}

for _, mode in ipairs(Modes) do Modes[mode.id] = mode end

return Modes
