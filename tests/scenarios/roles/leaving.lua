-- options: --fixtures
-- Whenever the scene is left, the fight takes its widgets, sounds and timers with it.
local Yard = require("lib.yard")

local function loopingSounds()
  local count = 0
  for _, source in each(PoolManager.Instance.SceneObject:GetAllBelow(Engine.SoundSource)) do
    if source.Loop and source.IsPlaying and source ~= SoundManager.Instance.audioSource then count = count + 1 end
  end
  return count
end

local function startEverything()
  local roles = Yard.enter()
  local hero = roles:DoSpawnHero(Yard.CASTER)
  roles:DoSpawnPet(Yard.PET, 2)
  Engine.SceneObject("badge", hero.Hud.HudRoot)
  for i, id in ipairs({ Yard.BRAWLER, Yard.BRAWLER, Yard.SPIRIT, Yard.BARREL }) do
    roles:DoSpawnMonsterAsync(id, 1, Engine.Vector3(i * 2, 0, -8), Engine.Quaternion.Identity, nil)
  end
  roles:GoToNextFloor(6)
end

local heard = 0
for frames = 0, 240, 12 do
  startEverything()
  waitFrames(frames)
  heard = heard + loopingSounds()
  Yard.enter()
  waitSeconds(0.6)
  local moment = "after " .. frames .. " frames"
  expectEqual(Yard.hud().Transform.ChildCount, 0, "widgets " .. moment)
  expectEqual(loopingSounds(), 0, "sounds " .. moment)
  waitSeconds(8)
  expectEqual(Entrance.Instance.CurFloorIndex, Yard.FLOOR, "the floor " .. moment)
end
expect(heard > 0, "the scene was left while the hero ran")
