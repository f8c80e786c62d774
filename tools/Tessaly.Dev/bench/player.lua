-- How the benchmarks' player fights in the sample game, as a player would.
local Player = {}

-- With `stronger`, the party hits this many times harder, so that a battle plays from its load to its result in a few
-- seconds of the game's.
local STRONGER = 10
local HERO_HURT, PET_HURT = 10000, 6000

local function shown(view, path)
  local element = view.Transform:Find(path)
  return element and element.SceneObject.IsActive and element
end

local function strengthen(roles, stronger)
  local rate = stronger and STRONGER or 1
  for _, role in each(roles.JusticeList) do
    local attr = role.Info.attr
    if role == roles:GetSelfHero(CommonEnum.EnumRoleFaction.kFriend) then
      attr.final_hurt_num1 = HERO_HURT * rate
    else
      attr.hurt_rate = PET_HURT * rate
    end
  end
end

--- One step of a battle: revive a fallen hero, take up the boss's challenge, start XP mode once the meter is full, or
--- cast a skill that is ready.
function Player.step(stronger)
  local roles = RoleGenerator.Instance
  if not roles then return end
  strengthen(roles, stronger)
  local view, fallen = Engine.Stage.Find("BattleView(Clone)"), Engine.Stage.Find("PauseDialog(Clone)")
  if fallen and fallen.IsActive then return tap(fallen.Transform:Find("Panel/Yes"):Get(Engine.Button)) end
  if not view then return end
  local xp = Entrance.Instance and Entrance.Instance.xpMgr
  for _, path in ipairs({ "Challenge", "Skill1", "Skill2", "Xp" }) do
    local button = shown(view, path)
    local ready = button
      and (path == "Challenge"
        or (path == "Xp" and not XPManager.isXpMode and xp and xp:GetCurXpValue() >= xp.xpMax)
        or (path:find("Skill") and button.Transform:Find("Text"):Get(Engine.Label).Text == ""))
    if ready then return tap(button:Get(Engine.Button)) end
  end
end

--- Fights until done() answers.
function Player.playUntil(done, what, seconds, stronger)
  return waitUntil(function()
    local result = done()
    if not result then Player.step(stronger) end
    return result
  end, what, seconds)
end

--- A battle of the menu's mode `id` on a seed of its own, played stronger to its result and back to the square.
function Player.battle(id, seed)
  local Game = require("lib.game")
  Engine.Rng.Seed(seed)
  Game.leaveFor(id)
  Game.screen("BattleView")
  Player.playUntil(function() return Engine.Stage.Find("ResultView(Clone)") end, id .. "'s result", 300, true)
  Game.press("ResultView", "Panel/Continue")
  Game.screen("CityView")
end

return Player
