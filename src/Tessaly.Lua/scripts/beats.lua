-- The lists of functions that the host calls every frame.
local runtime = ...
local error, ipairs, type, xpcall = error, ipairs, type, xpcall
local traceback, report = runtime.traceback, runtime.report

local Beat = {}
Beat.__index = Beat

-- The list is replaced, never edited, so a listener may add and remove while the beat runs.
local function without(listeners, call, owner)
  local rest = {}
  for _, listener in ipairs(listeners) do
    if listener.call == call and listener.owner == owner then
      listener.removed = true
    else
      rest[#rest + 1] = listener
    end
  end
  return rest
end

function Beat:Add(call, owner)
  if type(call) ~= "function" then error(self.name .. ".Add: function expected, got " .. type(call), 2) end
  local listeners = without(self.listeners, call, owner)
  listeners[#listeners + 1] = { call = call, owner = owner }
  self.listeners = listeners
end

function Beat:Remove(call, owner)
  self.listeners = without(self.listeners, call, owner)
end

local beats = {}
for number, name in ipairs({ "UpdateBeat", "LateUpdateBeat", "FixedUpdateBeat" }) do
  beats[number] = setmetatable({ name = name, listeners = {} }, Beat)
  _G[name] = beats[number]
end

local function notify(listener, ...)
  if listener.removed then return true end
  if listener.owner == nil then return xpcall(listener.call, traceback, ...) end
  return xpcall(listener.call, traceback, listener.owner, ...)
end

function runtime.beat(number, ...)
  local listeners = beats[number].listeners
  for i = 1, #listeners do
    local succeeded, problem = notify(listeners[i], ...)
    if not succeeded then report(problem) end
  end
end
