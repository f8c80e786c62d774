-- Drives battles on the trail, by the steps of docs/battles.md.
local modes = { HERO = 9500, Type = CommonEnum.EnumBattleType, Faction = CommonEnum.EnumRoleFaction }
local Type, Faction = modes.Type, modes.Faction
local BEGINS = {
  [Type.kNormalBattle] = "B16", [Type.kShow] = "B17", [Type.kTrial] = "B19", [Type.kArena] = "B24",
  [Type.kGuild] = "B27", [Type.kWorldBoss] = "B29", [Type.kGuildWar] = "B33", [Type.kCastleWar] = "B34",
}

-- Events are named "B16" or "U8". Each is kept until taken, and `modes.on[name]` hears it at once.
local heard = {}
modes.on = {}

local function listener(prefix)
  return function(id, value)
    local name = prefix .. id
    heard[name] = heard[name] or {}
    table.insert(heard[name], value == nil or value)
    if modes.on[name] then modes.on[name](value) end
  end
end

LuaGlobalBattleEventListener, LuaGlobalBattleUIEventListener = listener("B"), listener("U")

--- What the events of that name carried since they were last taken.
function modes.take(name)
  local values = heard[name] or {}
  heard[name] = nil
  return values
end

function modes.await(name, seconds)
  waitUntil(function() return heard[name] end, name, seconds)
  return modes.take(name)[1]
end

--- Answers the entrance, the role registry and the wave controller.
function modes.enter(scene, battleType)
  heard, modes.on = {}, {}
  LoadingManager.Instance:LoadSceneByName(scene)
  modes.await("B16")
  waitFrames(1)

  local E = Entrance.Instance
  E:Init()
  E.battleType = battleType
  E:Start()
  modes.await(BEGINS[battleType], 0)
  expectEqual(E.battleState, CommonEnum.EnumBattleState.kFighting)
  E:GetWaveController().isPause = battleType ~= Type.kNormalBattle
  return E, RoleGenerator.Instance, E:GetWaveController()
end

--- Spawns a hero with one main pet, and answers both.
function modes.party(faction, petId)
  local R, evil = RoleGenerator.Instance, faction == Faction.kEvil
  local hero = evil and R:DoSpawnEvilHero(modes.HERO) or R:DoSpawnHero(modes.HERO)
  hero.Info.attr.final_hurt_num1 = 10000
  hero.Info.curDisHealth = hero.Info.CurHealth

  local pet = R:DoSpawnPet(petId or 9501, 1, faction or Faction.kFriend)
  pet.Info.attr.hurt_rate = 10000
  if evil then R:SetMainEvilPetDic(1, pet) else R:SetMainSelfPetDic(1, pet) end
  PVPController.Instance:AddPetTalent(faction or Faction.kFriend, pet.Info.staticId, 1)
  return hero, pet
end

--- Starts a floor of the campaign or the expedition in a scene that was just entered, and answers the hero.
function modes.startFloor(floor)
  local E, R = Entrance.Instance, RoleGenerator.Instance
  E:InitMap(floor)
  local hero = modes.party()
  E:GetWaveController():InitWithCopyItem(floor)
  modes.on.B15 = function()
    if not XPManager.isXpMode and not WaveController.isExpedition then modes.moveOn() end
  end
  return hero
end

--- Sends the party on along the route, as the game's scripts do when a wave or the boss comes.
function modes.moveOn()
  for _, role in each(RoleGenerator.Instance.JusticeList) do
    role.moveCtrl.agent.Enabled = true
    role:ChangeState(EnumRoleState.Move)
  end
end

function modes.finish()
  local E, R = Entrance.Instance, RoleGenerator.Instance
  E:onBattleOver()
  E.xpMgr:StopXP()
  E:GetWaveController():RemoveAll()
  E:GetWaveController().isPause = true
  PVPController.Instance:Clear()
  R:RemoveAll()
  FXManager.Instance:Clear()
  waitSeconds(1)
  expectEqual(E.battleState, CommonEnum.EnumBattleState.kOver)
  expectEqual(#R.EvilList + #R.JusticeList + #R.JusticeDestructList, 0, "roles left")
end

function modes.slay(role)
  waitUntil(function() return not role.IsInvincible end, "a role that can be hurt")
  role.Info.CurHealth = 0
end

function modes.awaitMusic(name)
  local source = SoundManager.Instance.audioSource
  waitUntil(function() return source.Clip and source.Clip.Name == name end, name, 15)
end

return modes
