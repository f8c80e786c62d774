-- The sample game's busiest battle, in the window: the campaign, the longest mode, at its two fullest moments. On the
-- brook, XP mode: the hero's flames, its burst through each wave as it comes, the drops and the numbers. In the hollow,
-- the treant's fight with the whole party, its roots and its blows, and the boss bar. Both under the battle screen with
-- its bars, buttons and banners. Bench.frame(roles, first) marks each measured frame.
local Game = require("lib.game")
local Player = require("player")

local FRAMES = 150

local function measure(during)
  local R = RoleGenerator.Instance
  local begin = true
  for _ = 1, FRAMES do
    local frame = Engine.Clock.Frame
    if during then during() end
    -- A tap takes frames of its own, which are not one frame: the stretch begins again after it.
    Bench.frame(R.EvilList.Count + R.JusticeList.Count, begin or Engine.Clock.Frame ~= frame)
    begin = false
    waitFrames(1)
  end
end

local function onFloor(floor, scene)
  return function()
    local E = Entrance.Instance
    return E and E.CurFloorIndex == floor and Engine.Stage.Current.Name == scene and RoleGenerator.Instance.EvilList.Count > 0
  end
end

Game.signIn()
if Engine.Stage.Find("GuideView(Clone)") then Game.press("GuideView", "Bubble/Skip") end
Game.leaveFor("campaign")
Game.screen("BattleView")

-- Quickly to the second floor's first foes, and XP mode there.
Player.playUntil(onFloor(2, "Meadow"), "the brook", 300, true)
local xp = Entrance.Instance.xpMgr
xp:AddXpValue(xp.xpMax)
Player.playUntil(function() return XPManager.isXpMode end, "XP mode", 10)
measure()
screenshot("bench-xp")

-- Then to the treant, which stands through the measured frames however hard the party hits.
Player.playUntil(onFloor(3, "Hollow"), "the hollow", 300, true)
local boss = Player.playUntil(function()
  for _, role in each(RoleGenerator.Instance.EvilList) do
    if role.Info.roleType == CommonEnum.EnumRoleType.kBoss and role:IsAlive() then return role end
  end
end, "the treant", 120)
Game.element("BattleView", "Boss", 10)
measure(function()
  local info = boss.Info
  info.CurHealth = math.max(info.CurHealth, info.attr.hp / 2)
  Player.step()
end)
screenshot("bench-boss")
