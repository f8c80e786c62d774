-- The battles that the menu offers, in its order, as data. `driver` names the class that plays the mode (built on
-- game.Battle); `name` and `icon` are the menu's; the rest is the driver's.
local Type = CommonEnum.EnumBattleType

-- What the three duels share.
local function duel(mode)
  mode.driver, mode.petHurtRate = "game.Duel", 6000
  mode.wonText, mode.lostText = "duel.won_text", "duel.lost_text"
  mode.hide = { xp = true, kills = true }
  return mode
end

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
  -- The show, and the modes of one wave. They have no XP meter.
  {
    id = "show", name = "mode.show", icon = "UI/Icons/mode_show", driver = "game.Show",
    battleType = Type.kShow,
    petHurtRate = 6000,
    gold = 200, xp = 150,
    wonText = "result.show_won",
    hide = { xp = true },
  },
  {
    id = "trial", name = "mode.trial", icon = "UI/Icons/mode_trial", driver = "game.Challenge",
    battleType = Type.kTrial,
    rows = "train_child_club", row = 1,
    seconds = 150,
    rewards = { won = { "pass_award" } },
    wonText = "result.trial_won",
    petHurtRate = 6000,
    hide = { xp = true },
  },
  {
    id = "guild", name = "mode.guild", icon = "UI/Icons/mode_guild", driver = "game.Challenge",
    battleType = Type.kGuild,
    rows = "guild_fb", row = 1,
    hp = 32000, -- what the guild has left of each foe
    rewards = { won = { "pass_reward" } },
    wonText = "result.guild_won",
    petHurtRate = 6000,
    hide = { xp = true },
  },
  {
    id = "worldboss", name = "mode.worldboss", icon = "UI/Icons/mode_worldboss", driver = "game.Challenge",
    battleType = Type.kWorldBoss,
    rows = "boss_type", row = 1, mapSet = 4,
    hp = 70000, -- what the world has left of the boss
    seconds = 150,
    -- Every try is paid for its damage; the kill is paid on top.
    rewards = { won = { "kill_reward", "atk_reward" }, lost = { "atk_reward" } },
    wonText = "result.worldboss_won", lostText = "result.worldboss_lost",
    petHurtRate = 6000,
    hide = { xp = true },
  },

  -- The two-sided modes: the player's side against a rival hero and its pets. `kind` names the entrance's set-up and
  -- controller; the place is the map_set row of `mapSet`, or of the global_config row `config`.
  duel({
    id = "arena", name = "city.arena", icon = "UI/Icons/mode_arena",
    battleType = Type.kArena, kind = "Arena", config = 40103,
    rival = { heroes = { 1002, 1003 }, pets = { { 2002, 1 } }, hpRate = 90000, hurtRate = 1400, petHurtRate = 1200 },
    reward = { gold = 150, xp = 200 },
  }),
  duel({
    id = "guildwar", name = "city.guildwar", icon = "UI/Icons/mode_guildwar",
    battleType = Type.kGuildWar, kind = "GuildWar", config = 21126,
    rival = { heroes = { 1003, 1002 }, pets = { { 2003, 1 }, { 2004, 1 } }, hpRate = 80000, hurtRate = 2200, petHurtRate = 1200 },
    reward = { gold = 220, xp = 260 },
  }),
  duel({
    id = "castlewar", name = "city.castlewar", icon = "UI/Icons/mode_castlewar",
    battleType = Type.kCastleWar, kind = "CastleWar", mapSet = 10,
    rival = { heroes = { 1001, 1002 }, pets = { { 2005, 1 }, { 2002, 1 } }, hpRate = 80000, hurtRate = 1800, petHurtRate = 1200 },
    reward = { gold = 300, xp = 320 },
  }),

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
    wonText = "expedition.won_text",
    hide = { xp = true },
  },
}

for _, mode in ipairs(Modes) do Modes[mode.id] = mode end

return Modes
