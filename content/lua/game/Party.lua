-- Brings the player's hero and pet onto the field, by the steps that every mode shares.
local Player = require("game.Player")
local Rows = require("game.Rows")

local Party = {}
local FRIEND = CommonEnum.EnumRoleFaction.kFriend
local BATTLE_BEGINS, HERO_DIED = 1, 3

--- Answers the hero and the pet. Either is nil when it cannot be made; the registry's SpawnFault then says which, and
--- the battle screen offers the way home.
function Party.spawn(petHurtRate)
  local R, P = RoleGenerator.Instance, PVPController.Instance
  local hero = R:DoSpawnHero(Player.hero)
  if not hero then return nil end
  hero.Info.attr.final_hurt_num1 = 10000
  hero.Info.curDisHealth = hero.Info.CurHealth

  local pet = R:DoSpawnPet(Player.pet, Player.petStar, FRIEND)
  if not pet then return hero end
  pet.Info.attr.hurt_rate = petHurtRate
  R:SetMainSelfPetDic(1, pet)
  P:AddPetTalent(FRIEND, Player.pet, Player.petStar)
  P:SetUpperHand(1, 0)
  P:TriggerTalent(BATTLE_BEGINS, 1)
  return hero, pet
end

--- The templates of a hero's and a pet's figures, as the registry spawns them, added to `figures` if given; by default
--- the player's.
function Party.figures(heroId, petId, star, figures)
  figures = figures or {}
  local hero = Rows.text("hero_edit", "model_id", heroId or Player.hero)
  local pet = Rows.list("pets_edit", "model_id", petId or Player.pet)[star or Player.petStar]
  if hero then table.insert(figures, "Battle/Role/" .. hero) end
  if pet then table.insert(figures, "Battle/Role/" .. pet) end
  return figures
end

--- Talents that answer the hero's death.
function Party.heroDied() PVPController.Instance:TriggerTalent(HERO_DIED, 1) end

--- Sends the living party on to the next wave.
function Party.moveOn()
  for _, role in each(RoleGenerator.Instance.JusticeList) do
    if role:IsAlive() then
      role.moveCtrl.agent.Enabled = true
      role:ChangeState(EnumRoleState.Move)
    end
  end
end

return Party
