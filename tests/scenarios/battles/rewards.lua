-- options: --fixtures
local modes = require("lib.modes")
local Vector3 = Engine.Vector3

local _, _, W = modes.enter("NearTrail", modes.Type.kNormalBattle)
local hero = modes.startFloor(9501)
W:AddKillingEliteCnt(2)
modes.await("U15")
waitSeconds(0.5)

local layer = UIRoot2d.GetInstance().lowPriorityLayer.Transform
local purse = Vector3(2, 4.4, layer.Position.Z)

local function burst(show, from)
  local total, arrivals, oldest = nil, {}, 0
  show(from, purse, Vorn.FileUtils.LoadSprite("UI/Icons/coin"),
    function() oldest = oldest + 1 end,
    function(inFlight) table.insert(arrivals, inFlight) end,
    function(count) total = count end)
  local emitter = waitUntil(function() return layer:Find("RewardEmit_0") end, "the emitter")
  expectEqual(total, 8)
  waitSeconds(0.3)
  screenshot("reward-burst")
  expectEqual(emitter.ChildCount, 8)
  expectNear(emitter.LocalScale, Vector3(1, 1, 1))
  expectNear(emitter:Child(0).LocalScale, Vector3(1, 1, 1))

  local last
  waitUntil(function()
    last = emitter.ChildCount > 0 and emitter:Child(0).Position or last
    return not emitter.SceneObject.Active
  end, "the emitter's release", 5)
  expectNear(last, purse, 0.6, "the last icon")
  expectEqual(#arrivals, 8)
  expectEqual(arrivals[1], 8)
  expect(oldest >= 1 and oldest <= 8)
end

-- The second burst gets the first one's emitter and icons back from their pools.
burst(RewardEmitter.ShowFromUI, Vector3(-1, -2, purse.Z))
burst(RewardEmitter.Show, hero.Transform.Position)
modes.finish()
