-- What a scenario can call; docs/scripting.md describes it. This chunk gets the scenario, and starts it.
local script = ...
local Clock, Input, InputEvent, Vector2 = Engine.Clock, Engine.Input, Engine.InputEvent, Engine.Vector2
local PATIENCE = 60

local function shown(value)
  return type(value) == "string" and ("%q"):format(value) or tostring(value)
end

local function fail(what, problem)
  error((what and what .. ": " or "") .. problem, 3)
end

function expect(value, what)
  if not value then fail(what, "expected a true value, got " .. shown(value)) end
  return value
end

function expectEqual(actual, expected, what)
  if actual ~= expected then fail(what, "expected " .. shown(expected) .. ", got " .. shown(actual)) end
end

function expectNear(actual, expected, within, what)
  local distance = type(actual) == "number" and math.abs(actual - expected) or (actual - expected):Length()
  if not (distance <= (within or 1e-3)) then fail(what, "expected about " .. shown(expected) .. ", got " .. shown(actual)) end
end

function expectError(text, body, ...)
  local succeeded, problem = pcall(body, ...)
  if succeeded or not tostring(problem):find(text, 1, true) then
    fail(nil, "expected an error with " .. shown(text) .. ", got " .. (succeeded and "none" or shown(problem)))
  end
end

function waitFrames(count)
  for _ = 1, count or 1 do Yield() end
end

waitSeconds = WaitForSeconds

function waitUntil(condition, what, seconds)
  local deadline = Clock.UnscaledNow + (seconds or PATIENCE)
  local result = condition()
  while not result do
    if Clock.UnscaledNow > deadline then fail(what, "still waiting after " .. (seconds or PATIENCE) .. " s") end
    Yield()
    result = condition()
  end
  return result
end

function waitInRealTime(condition, what, seconds)
  Scenario.keepRealTime(true)
  local result = waitUntil(condition, what, seconds)
  Scenario.keepRealTime(false)
  return result
end

function screenshot(name)
  if Scenario.windowed then Engine.Screen.Capture(Scenario.screenshots .. "/" .. name .. ".png") end
  -- As many frames pass without a window, so that both runs are the same.
  waitFrames(2)
end

local function inject(event)
  Input.Inject(event)
  waitFrames(2)
end

-- A place is a pixel (Engine.Vector2, from the bottom left), or an object or component of the interface.
local function pixel(place)
  if typeof(place) == typeof(Vector2) then return place end
  return Scenario.centreOf(place.Transform)
end

function press(place) inject(InputEvent.Press(pixel(place))) end
function moveTo(place) inject(InputEvent.Move(pixel(place))) end
function release(place) inject(InputEvent.Release(place and pixel(place) or Input.PointerPosition)) end
function typeText(text) inject(InputEvent.Type(text)) end

function tap(place)
  press(place)
  release()
end

function drag(from, to, steps)
  from, to, steps = pixel(from), pixel(to), steps or 8
  press(from)
  for step = 1, steps do moveTo(from:Mix(to, step / steps)) end
  release()
end

function strike(key)
  inject(InputEvent.KeyDown(key))
  inject(InputEvent.KeyUp(key))
end

math.randomseed(Scenario.seed)
local thread = StartCoroutine(function()
  local succeeded, problem = xpcall(script, function(problem) return debug.traceback(tostring(problem), 2) end)
  Scenario.finish(not succeeded and problem or nil)
end)
return function() return debug.traceback(thread) end
