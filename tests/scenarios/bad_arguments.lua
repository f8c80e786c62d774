-- Calls every bound member with every kind of unsuitable value. The process must live, and each error must name the member.
allowLogged("")
local bindings = require("lib.bindings")

local MOST_ARGUMENTS = 6
-- These need no argument, and would take away the state that the rest is tried in.
local SPARED = { ["Tessaly.LuaManager"] = { Init = true, InitStart = true, Close = true } }

local raise = bindings.raise

local destroyed = Engine.SceneObject("destroyed")
destroyed:DestroyNow()

-- The text is harmless both as a path and as a host. A last value, nil, lies beyond the end of the list.
local VALUES = {
  true, -1, 0 / 0, "127.0.0.1", {}, raise, require("socket.core").udp(), newproxy(), cjson.null, -1LL, coroutine.create(raise),
  destroyed, destroyed.Transform, Engine.Vector3(),
  setmetatable({ {} }, { __index = raise, __newindex = raise, __len = raise, __call = raise, __tostring = raise }),
}

local classAt, tryToMake = bindings.classAt, bindings.tryToMake

local samples = {}
for _, path in each(Scenario.classPaths) do
  samples[#samples + 1] = classAt(path) and tryToMake(classAt(path))
end

-- A fresh object where one can be made, since a method that is tried may destroy it.
local function sampleOf(number, class)
  local fresh = class and tryToMake(class)
  if fresh then return fresh end
  for _, sample in ipairs(samples) do
    if Scenario.isInstance(number, sample) then return sample end
  end
end

local calls, refusals = 0, 0

local function try(name, call, ...)
  local succeeded, problem = pcall(call, ...)
  calls = calls + 1
  if succeeded then return end
  refusals = refusals + 1
  expect(type(problem) == "string" and problem:find("." .. name .. ":", 1, true), name .. " is not named in: " .. tostring(problem))
end

local function times(count, value)
  if count > 0 then return value, times(count - 1, value) end
end

local function read(owner, name) return owner[name] end
local function write(owner, name, value) owner[name] = value end

local sweep = {}

function sweep.Method(name, class, sample)
  local method = (class or sample)[name]
  local function call(...)
    try(name, method, ...)
    if sample then try(name, method, sample, ...) end
  end
  for count = 0, MOST_ARGUMENTS do
    for i = 1, #VALUES + 1 do call(times(count, VALUES[i])) end
    call(times(count, sample))
  end
  -- A first argument that is accepted lets the later ones be looked at.
  for _, first in ipairs({ "127.0.0.1", -1, Engine.SceneObject("argument") }) do
    for i = 1, #VALUES + 1 do
      call(first, VALUES[i])
      call(first, VALUES[i], VALUES[i])
    end
  end
end

function sweep.Getter(name, class, sample)
  for _, owner in pairs({ class, sample }) do try(name, read, owner, name) end
end

function sweep.Setter(name, class, sample)
  for _, owner in pairs({ class, sample }) do
    local readable, before = pcall(read, owner, name)
    for i = 1, #VALUES + 1 do try(name, write, owner, name, VALUES[i]) end
    try(name, write, owner, name, sample)
    if readable then pcall(write, owner, name, before) end
  end
end

for number, path in each(Scenario.classPaths) do
  local class, spared = classAt(path), SPARED[path] or {}
  local sample = sampleOf(number, class)
  for _, member in each(Scenario.membersOf(number)) do
    local kind, name = member:match("(%S+) (%S+)")
    if (class or sample) and not spared[name] and (class or name ~= "New") then sweep[kind](name, class, sample) end
  end
end

-- Whatever was accepted must not end the process later either.
waitFrames(5)
print(("%d classes, %d calls, %d refused"):format(Scenario.classPaths.Count, calls, refusals))
expect(refusals > calls / 2, "the sweep must reach the members")
