-- options: --fixtures
local modes = require("lib.modes")
local Vector3 = Engine.Vector3
local STEP = Engine.Clock.FixedDelta

local _, R, W = modes.enter("NearTrail", modes.Type.kNormalBattle)
local hero = modes.startFloor(9501)
W:AddKillingEliteCnt(2)
modes.await("U15")
waitSeconds(0.5)

local layer = UIRoot2d.GetInstance().lowPriorityLayer.Transform
local purse = Vector3(2, 4.4, layer.Position.Z)

-- An icon lands once it is within one step's pull of the purse, or at the end of its flight, right on it. Its places
-- at the fixed steps before it landed tell how strong its pull was: the change of its velocity over one step.
local function expectLanded(places, what)
  local n = #places
  expect(n >= 3, what .. " seen in flight")
  local last = places[n]
  local pull = ((last - places[n - 1]) - (places[n - 1] - places[n - 2])):Length() / STEP
  local distance = (last - purse):Length()
  expect(distance < pull + 1e-3, ("%s: %.4f from the purse, its pull reaching %.4f"):format(what, distance, pull))
end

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

  -- Every icon's place at every fixed step, until it leaves the emitter.
  local flights, landed = {}, 0
  for _ = 1, 5 / STEP do
    if not emitter.SceneObject.Active then break end
    WaitForFixedUpdate()
    for i = 0, emitter.ChildCount - 1 do
      local icon = emitter:Child(i)
      flights[icon] = flights[icon] or {}
      table.insert(flights[icon], icon.Position)
    end
    for icon, places in pairs(flights) do
      if icon.Parent ~= emitter then
        landed = landed + 1
        expectLanded(places, "icon " .. landed)
        flights[icon] = nil
      end
    end
  end
  expect(not emitter.SceneObject.Active, "the emitter's release")
  expectEqual(landed, 8)
  expectEqual(#arrivals, 8)
  expectEqual(arrivals[1], 8)
  expect(oldest >= 1 and oldest <= 8)
end

-- The second burst gets the first one's emitter and icons back from their pools.
burst(RewardEmitter.ShowFromUI, Vector3(-1, -2, purse.Z))
burst(RewardEmitter.Show, hero.Transform.Position)

-- A script resumes a spawn over frames: step by step, then in its coroutine until the spawn has ended.
local points = MapManager.Instance:GetCurMapBlockCtrl().monsterPoints
local spawned = 0
modes.on.B28 = function(role) if role.Info.staticId == 9551 then spawned = spawned + 1 end end
local spawn = W:DoSpawn({ ItemUtil.Parse("2_9551:1,1") }, 3, points, true)
expect(spawn:MoveNext(), "the first spawn, at once")
local started = Engine.Clock.Now
Yield(spawn)
expect(spawn.IsDone and not spawn:MoveNext(), "the spawn's end")
local waited = Engine.Clock.Now - started
expect(waited >= 2 * W.freshMonsterInterval - 1e-3 and waited < 3 * W.freshMonsterInterval, "two waits, not " .. waited)
waitUntil(function() return spawned == 3 end, "three monsters of the group")
modes.finish()
