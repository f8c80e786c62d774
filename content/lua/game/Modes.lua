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
}

for _, mode in ipairs(Modes) do Modes[mode.id] = mode end

return Modes
