-- seeds: 3 17
-- Bodies keep apart, measured every frame: on the square the hero and its pet, and the hero and the other players; the
-- hero walks round a prop and stops at one; in the campaign the hero and its pet, and the hero and the boss that has
-- just come.
local Game = require("lib.game")
local R = function() return RoleGenerator.Instance end
local V = Engine.Vector3
local PET, BOSS = CommonEnum.EnumRoleType.kPet, CommonEnum.EnumRoleType.kBoss
local SKILL = EnumRoleState.Skill
-- A body is a role's agent, whose circle the crowd keeps apart, and which its figure follows a frame behind. What two
-- may overlap by: what a step of the crowd leaves where many press together, which is a few centimetres (0.08 m the
-- most seen over many seeds), never a body's width.
local SLACK = 0.15

-- Half the wider side of the model's box, as it is scaled.
local function radius(role)
  local size, scale = role.collider.Size, role.Transform.WorldScale
  return math.max(math.abs(size.X * scale.X), math.abs(size.Z * scale.Z)) / 2
end
local function flat(a, b) return math.sqrt((a.X - b.X) ^ 2 + (a.Z - b.Z) ^ 2) end
local function body(role) return role.moveCtrl.agent.Transform.Position end
local function gap(a, b) return flat(body(a), body(b)) - radius(a) - radius(b) end
-- The crowd lets a walker go on to its goal through whoever is passing over that goal, or it could never arrive.
local function walksOnto(a, b)
  local agent, other = a.moveCtrl.agent, b.moveCtrl.agent
  local goal = agent.Destination
  return goal ~= nil and not other.IsStopped and flat(goal, body(b)) < agent.Radius + other.Radius
end


-- Watches pairs every frame, for the seconds or until done() answers (which it must, when given), and fails on the
-- first frame that presses a pair into each other. `pairsNow()` answers the pairs of the frame as { a, b, what }.
local function watch(pairsNow, seconds, done, what)
  local deadline, frames, nearest = Engine.Clock.UnscaledNow + seconds, 0, math.huge
  while not (done and done()) do
    if Engine.Clock.UnscaledNow > deadline then
      expect(not done, what .. ": still waiting after " .. seconds .. " s")
      break
    end
    frames = frames + 1
    -- A fallen hero is revived, as a player would.
    local fallen = Engine.Stage.Find("PauseDialog(Clone)")
    if fallen and fallen.IsActive then tap(fallen.Transform:Find("Panel/Yes"):Get(Engine.Button)) end
    for _, pair in ipairs(pairsNow()) do
      local a, b, name = pair[1], pair[2], pair[3]
      -- A skill may carry a role onto its foe, as a blink does, and a lunge or a blow moves a figure while its body
      -- is off; each steps out of the others at the end.
      local thrown = a:GetCurState() == SKILL or b:GetCurState() == SKILL
        or not a.moveCtrl.agent.Enabled or not b.moveCtrl.agent.Enabled
        or walksOnto(a, b) or walksOnto(b, a)
      if not thrown and a:IsAlive() and b:IsAlive() and a.SceneObject.IsActive and b.SceneObject.IsActive then
        local apart = gap(a, b)
        nearest = math.min(nearest, apart)
        expect(apart >= -SLACK, ("%s: %s %.2f into each other in frame %d"):format(what, name, -apart, frames))
      end
    end
    waitFrames(1)
  end
  print(("%s: %d frames, the nearest two %.2f apart"):format(what, frames, nearest))
end

local function heroAndPet()
  local roles = R()
  local hero, list = roles and roles:GetHero(), {}
  if not hero then return nil, list end
  for _, role in each(R().JusticeList) do
    if role ~= hero and role.Info.roleType == PET then table.insert(list, { hero, role, "the hero and its pet" }) end
  end
  return hero, list
end

-- The square.
Game.signIn()
waitUntil(function() return #R().EvilList >= 6 end, "three players and their pets", 15)
local function squarePairs()
  local hero, list = heroAndPet()
  for _, role in each(R().EvilList) do
    table.insert(list, { hero, role, "the hero and " .. role.Transform.Parent.SceneObject.Name })
  end
  for _, role in each(R().EvilList) do
    if role.PetOwner then table.insert(list, { role.PetOwner, role, "another player and its pet" }) end
  end
  return list
end
local hero = R():GetHero()
local function tapGround(x, z) tap(CameraGroup.Instance.followCamera:WorldToScreen(V(x, 0, z)):XY()) end
for _, point in ipairs({ { 4, 0 }, { -4, -2 }, { 3, 10 }, { 0, -3 } }) do
  tapGround(point[1], point[2])
  watch(squarePairs, 5, nil, "the square")
end
local pet = select(2, heroAndPet())[1][2]
expect(gap(hero, pet) < 3, "the pet keeps by the hero")

-- The signpost's post stands at (2.2, -5.2), 0.3 wide, turned as the square's ground has it. A walk from one side of
-- it to the other goes round it, and a tap at its foot stops the hero a body's radius off.
local POST = { { 2.39, -5.11 }, { 2.11, -5.01 }, { 2.01, -5.29 }, { 2.29, -5.39 } }
local function offPost()
  local p, nearest = body(hero), math.huge
  for i, from in ipairs(POST) do
    local to = POST[i % #POST + 1]
    local dx, dz = to[1] - from[1], to[2] - from[2]
    local t = math.max(0, math.min(1, ((p.X - from[1]) * dx + (p.Z - from[2]) * dz) / (dx * dx + dz * dz)))
    nearest = math.min(nearest, math.sqrt((p.X - from[1] - t * dx) ^ 2 + (p.Z - from[2] - t * dz) ^ 2))
  end
  return nearest - radius(hero)
end
local function watchPost(seconds)
  local deadline = Engine.Clock.UnscaledNow + seconds
  while Engine.Clock.UnscaledNow < deadline do
    expect(offPost() >= -SLACK, ("the hero %.2f into the signpost"):format(-offPost()))
    waitFrames(1)
  end
end
tapGround(1.2, -5.2)
watchPost(4)
tapGround(3.2, -5.2)
watchPost(4)
expectNear(hero.Transform.Position, V(3.2, 0, -5.2), 0.5, "round the signpost")
tapGround(2.2, -4.9)
watchPost(4)
print(("the hero stops %.2f off the signpost"):format(offPost()))
expect(offPost() < 0.4, ("the hero stops at the signpost, %.2f off"):format(offPost()))
screenshot("game-bodies-square")

-- The campaign: the hero and its pet on every floor, then the boss as it comes.
Game.press("CityView", "Menu/Modes/Content/campaign")
Game.screen("BattleView")
local function battlePairs()
  local _, list = heroAndPet()
  return list
end
local function bossReady()
  local view = Engine.Stage.Find("BattleView(Clone)")
  local button = view and view.Transform:Find("Challenge")
  return button and button.SceneObject.IsActive
end
watch(battlePairs, 400, bossReady, "the campaign")
Game.press("BattleView", "Challenge")
local boss
local function withBoss()
  local now, list = heroAndPet()
  if not now then return list end
  for _, role in each(R().EvilList) do
    if role.Info.roleType == BOSS then
      boss = boss or role
      table.insert(list, { now, role, "the hero and the boss" })
    end
  end
  return list
end
local seen
watch(withBoss, 60, function()
  if boss and not seen then seen = { at = gap(R():GetHero(), boss), frame = Engine.Clock.Frame } end
  return seen and Engine.Clock.Frame > seen.frame + 150
end, "the boss's coming")
print(("the boss appears %.2f from the hero"):format(seen.at))
expect(seen.at > 1, ("the boss appears %.2f from the hero, and walks in"):format(seen.at))

-- The trial's golem, large as it is, keeps off the hero and its pet from its first frame.
Game.quit()
Game.leaveFor("trial")
local function withFoes()
  local now, list = heroAndPet()
  if not now then return list end
  for _, role in each(R().EvilList) do
    for _, friend in ipairs({ now, list[1] and list[1][2] }) do
      table.insert(list, { friend, role, "the party and " .. role.Transform.Parent.SceneObject.Name })
    end
  end
  return list
end
watch(withFoes, 20, nil, "the trial")
