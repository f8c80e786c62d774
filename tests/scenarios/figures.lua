-- Every figure has what the battle looks for, and a hero can change gear.
local FileUtils = Vorn.FileUtils
local FIGURES = [[hero_knight hero_ranger hero_mage pet_fox pet_owl pet_turtle pet_sprout pet_drake mon_slime mon_goblin
  mon_archer mon_wolf mon_skeleton mon_wisp mon_brute mon_wraith mon_spirit boss_treant boss_golem boss_dragon
  prop_barrel prop_crystal]]
local CLIPS = "idle01 run01 attack01 attack02 skill01 skill02 skill03 appear01 die01 victory01"

for id in FIGURES:gmatch("%S+") do
  local model = FileUtils.Load("Battle/Role/" .. id).Transform:Find("Model")
  local player = model.SceneObject:Get(Engine.ClipPlayer)
  for clip in (CLIPS .. (id:find("^hero") and " skill04 skill05 skill06" or "")):gmatch("%S+") do
    local state = player:State(clip)
    expect(state, id .. " has " .. clip)
    expectEqual(state.Loops, clip == "idle01" or clip == "run01", id .. " loops " .. clip)
  end
  expectEqual(model:Find("Skin").SceneObject.Tag, "Equipment", id)
end

local SPINE = "Bip01/Bip01 Pelvis/Bip01 Spine/Bip01 Spine1/"
for id, gear in pairs({
  hero_knight = { attach = "AttachRHandPart", point = "rhandAttachPoint", part = "sword_dawn", wings = "dawn" },
  hero_ranger = { attach = "AttachHandPart", point = "handAttachPoint", part = "bow_frost", wings = "dawn" },
  hero_mage = { attach = "AttachRHandPart", point = "rhandAttachPoint", part = "staff_ember", wings = "dusk" },
}) do
  local model = FileUtils.LoadAndNewRes("UI/Preview/" .. id).Transform:Find("Model")
  local avatar = model.SceneObject:Get(RoleAvatar)
  local hand, part = avatar[gear.point].Parent, "Models/Gear/" .. gear.part
  avatar[gear.attach](avatar, part, "")
  avatar:AttachWingPart("fx_wings_" .. gear.wings, "")
  waitUntil(function() return avatar[gear.point] and avatar[gear.point].SceneObject.Name == part end, part)
  expectEqual(avatar[gear.point].Parent, hand)
  waitUntil(function() return #model:Find(SPINE .. "wing_spine").Children == 1 end, "wings")
end
