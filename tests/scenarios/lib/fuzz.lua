-- Hostile calls to every bound member: on the classes and on fresh objects in the square, then on the live objects of a
-- battle. The process must live through them, each refusal must name its member, and afterwards the game must still go
-- from the square into a battle and back. One seed gives one run.
local Game = require("lib.game")
local bindings = require("lib.bindings")

local Fuzz = {}

-- These would take away the state that the rest is tried in, or reach beyond the game's own data folder.
local SPARED = {
  ["Tessaly.LuaManager"] = { Init = true, InitStart = true, Close = true, StartWithScript = true, DoFile = true },
  ["System.IO.FileSystemInfo"] = { Delete = true },
  ["System.IO.DirectoryInfo"] = { Delete = true, Parent = true },
  ["System.IO.FileInfo"] = { Delete = true, Directory = true },
  ["Engine.Host"] = { QuitRequested = true },
  -- The tables stay shut until their pair, the end of an update, opens them again.
  ["Vorn.SQLite"] = { PauseAll = true },
}
local MOST_ARGUMENTS = 6

local state = 1
local function random(count)
  state = state * 48271 % 2147483647
  return state % count + 1
end

local function pick(list) return list[random(#list)] end

local raise = bindings.raise
local function yields() coroutine.yield(1) end
local function answersBadly() return 0 / 0, raise, nil, "\0" end
local raising = {
  __index = raise, __newindex = raise, __len = raise, __call = raise, __tostring = raise, __concat = raise,
  __eq = raise, __lt = raise, __le = raise, __unm = raise, __add = raise, __mul = raise,
}

-- Made once: values that no member should trust. Each is made afresh where a call may spend it.
local function hostileValues()
  local values = {
    true, false, 0, -1, 1, 0.5, -0.5, 0 / 0, 1 / 0, -1 / 0, 2 ^ 31, 2 ^ 31 - 1, -2 ^ 31 - 1, 2 ^ 53, 2 ^ 64, 1e308,
    -1e308, 5e-324, 1e9, -1e9,
    "", "\0", "a\0b", "\255\254\253", "\192\128", "\237\160\128", "127.0.0.1", "sample", "-1", "NaN", "1e999",
    "%s%s%n", "{0}", "\n", string.rep("x", 1024 * 1024),
    {}, { 1, 2, 3 }, { {} }, { x = 0 / 0 }, setmetatable({}, raising), setmetatable({ {} }, raising),
    raise, yields, answersBadly, print,
    require("socket.core").udp(), newproxy(), cjson.null, -1LL, 0xffffffffffffffffULL,
    Engine.Vector3(0 / 0, 1 / 0, -1 / 0), Engine.Vector2(1e308, -1e308), Engine.Quaternion(0, 0, 0, 0),
    Engine.SceneObject, Engine.Label, typeof(Engine.Label),
  }
  local loop = {}
  loop[1], loop.self = loop, loop
  values[#values + 1] = loop
  local dead = coroutine.create(function() end)
  coroutine.resume(dead)
  local waiting = coroutine.create(yields)
  coroutine.resume(waiting)
  for _, thread in ipairs({ coroutine.create(raise), dead, waiting, coroutine.running() }) do
    values[#values + 1] = thread
  end
  local gone = Engine.SceneObject("gone")
  local goneLabel = gone:Add(Engine.Label)
  gone:DestroyNow()
  for _, value in ipairs({ gone, gone.Transform, goneLabel }) do
    values[#values + 1] = value
  end
  return values
end

local Fuzzer = {}
Fuzzer.__index = Fuzzer

local function new(seed)
  state = seed % 2147483646 + 1
  local fuzzer = setmetatable({ calls = 0, refusals = 0, unnamed = {}, samples = {}, faults = {}, kept = {}, recent = {} }, Fuzzer)
  fuzzer.values = hostileValues()
  return fuzzer
end

function Fuzzer:argument()
  local roll = random(10)
  if roll <= 2 and #self.samples > 0 then return pick(self.samples) end
  if roll == 3 then return nil end
  return pick(self.values)
end

function Fuzzer:arguments(count)
  if count > 0 then return self:argument(), self:arguments(count - 1) end
end

function Fuzzer:fault(text)
  if not self.faults[text] then print("fuzz fault: " .. text) end
  self.faults[text] = true
end

-- A call that stands still for this long, in seconds of the wall clock, is a fault of its own.
local SLOWEST = 20

-- The members called last, to name when the game loses something that it needs.
local RECENT = 400

-- A value as the fault names it, without trusting it to describe itself.
local function described(value)
  if type(value) == "string" then return ("%q"):format(#value > 24 and value:sub(1, 24) .. "..." or value) end
  if type(value) ~= "userdata" then return type(value) == "table" and "a table" or tostring(value) end
  local named, name = pcall(function() return value.Name end)
  local typed, kind = pcall(function() return tostring(typeof(value)) end)
  return ("%s %q"):format(typed and kind or "userdata", named and tostring(name) or "?")
end

local function listed(...)
  local texts = {}
  for i = 1, select("#", ...) do texts[i] = described((select(i, ...))) end
  return table.concat(texts, ", ")
end

function Fuzzer:try(name, call, ...)
  self.recent[self.calls % RECENT + 1] = (self.where or "?") .. "." .. name
  local began, worked = os.time(), os.clock()
  local succeeded, problem = pcall(call, ...)
  if os.time() - began > SLOWEST then
    -- The processor's time tells a call that works or waits that long from a process that was held up meanwhile.
    self:fault(("%s.%s(%s) took %d s, %.1f s of it on the processor"):format(
      self.where or "?", name, listed(...), os.time() - began, os.clock() - worked))
  end
  self.calls = self.calls + 1
  -- The very call that takes away what the game needs, with what it was given.
  local lost = not self.caught and self:losing()
  if lost then
    self.caught = true
    self:fault(("%s is gone after %s.%s(%s)"):format(lost, self.where or "?", name, listed(...)))
  end
  if succeeded then return end
  self.refusals = self.refusals + 1
  if not bindings.names(problem, name) then
    local said = tostring(problem):gsub("\n.*", ""):sub(1, 160)
    self.unnamed[name .. ": " .. said] = true
  end
end

local function read(owner, name) return owner[name] end
local function write(owner, name, value) owner[name] = value end

--- Hostile calls of one member, through the class and on the object when there is one: a method with each hostile
--- value alone (or with as many picked at random as the sweep says), then with a few random lists of them.
function Fuzzer:member(kind, name, class, object, times)
  local owners = { class, object }
  if kind == "Method" then
    local method = (class or object)[name]
    for i = 1, self.alone or #self.values do
      local value = self.alone and pick(self.values) or self.values[i]
      self:try(name, method, value)
      if object then self:try(name, method, object, value) end
    end
    for _ = 1, times do
      local count = random(MOST_ARGUMENTS + 1) - 1
      self:try(name, method, self:arguments(count))
      if object then self:try(name, method, object, self:arguments(count)) end
    end
  elseif kind == "Getter" then
    for _, owner in pairs(owners) do self:try(name, read, owner, name) end
  else
    for _, owner in pairs(owners) do
      local readable, before = pcall(read, owner, name)
      for _ = 1, times do self:try(name, write, owner, name, self:argument()) end
      if readable then pcall(write, owner, name, before) end
    end
  end
end

function Fuzzer:class(entry, object, times)
  local spared = SPARED[entry.path] or {}
  for _, member in ipairs(entry.members) do
    local usable = (entry.class or object) and (entry.class or member.name ~= "New")
    if usable and not spared[member.name] then
      self:member(member.kind, member.name, entry.class, object, times)
    end
  end
end

local function shuffled(list)
  local copy = { unpack(list) }
  for i = #copy, 2, -1 do
    local j = random(i)
    copy[i], copy[j] = copy[j], copy[i]
  end
  return copy
end

--- What the game cannot go on without, after each batch of calls: the first loss is a fault that names the members
--- called last before it.
-- Templates that the square and a battle cannot be reached without.
local NEEDED = { "UI/Game/LoadingView", "UI/Game/CityView", "Battle/Role/hero_knight" }

--- What the game has lost that it cannot go on without, or nil.
function Fuzzer:losing()
  -- By reference: its name is a script's to change.
  if not Vorn.GameApplication.GetInstance() then return "the services' object" end
  for _, path in ipairs(NEEDED) do
    local found, template = pcall(Vorn.FileUtils.Load, path)
    if not (found and template) then
      local said = found and "" or tostring(template):gsub("\n.*", ""):sub(1, 160) .. "; "
      return ("the template %s (%s%s)"):format(path, said, Scenario.archiveState(path))
    end
  end
end

function Fuzzer:watch()
  local lost = self:losing()
  -- A loss that mends itself is still one, since the game may have needed it meanwhile; saying so tells the two apart.
  if self.lost and not lost and not self.back then
    self.back = true
    print(("fuzz: what was lost is back after %d calls"):format(self.calls))
  end
  if lost and not self.lost then
    self.lost = true
    local recent = {}
    for i = 1, RECENT do recent[#recent + 1] = self.recent[(self.calls + i - 1) % RECENT + 1] end
    self:fault(lost .. " is gone after " .. table.concat(recent, " "))
  end
end

--- Every class and its members, on the class itself and on a fresh object, bare where the class allows that. A frame
--- passes after each class, so that what a call defers to the frame's end is tried too.
function Fuzzer:fresh(classes, times)
  for number, entry in ipairs(shuffled(classes)) do
    if Fuzz.only and not Fuzz.only(number, entry) then goto next end
    if Fuzz.trace then print("fuzz: " .. entry.path) end
    local class = entry.class
    self.where = entry.path
    local attached = class and bindings.tryToMake(class)
    if attached then
      self.samples[#self.samples + 1] = attached
      self.kept[#self.kept + 1] = { entry = entry, object = attached }
    end
    self:class(entry, attached, times)
    local made, bare = false, nil
    if class then made, bare = pcall(function() return class.New() end) end
    if made and type(bare) == "userdata" and bare ~= attached then
      self.samples[#self.samples + 1] = bare
      self:class(entry, bare, times)
      -- What a script made it may let go of, at the frame's end or at once, or keep for later rounds.
      local roll = random(3)
      if roll == 3 then
        self.kept[#self.kept + 1] = { entry = entry, object = bare }
      else
        local ending = roll == 1 and "Destroy" or "DestroyNow"
        self:try(ending, function() bare[ending](bare) end)
      end
    end
    self:watch()
    waitFrames(1)
    ::next::
  end
end

-- The classes that an object belongs to, by its type.
local function classesOf(classes, object, known)
  local key = tostring(typeof(object))
  if not known[key] then
    known[key] = {}
    for _, entry in ipairs(classes) do
      if #entry.members > 0 and Scenario.isInstance(entry.number, object) then table.insert(known[key], entry) end
    end
  end
  return known[key]
end

--- What a battle is made of at this moment: the roles, the services and every component below the open scenes' roots.
local function liveObjects()
  local objects = {}
  local function add(object) if object and object:IsAlive() then objects[#objects + 1] = object end end
  -- The calls may have destroyed the battle's own services, as any script may.
  local generator = RoleGenerator.Instance
  for _, list in ipairs(generator and { generator.JusticeList, generator.EvilList } or {}) do
    for _, role in each(list) do add(role) end
  end
  add(Entrance.Instance)
  add(CameraGroup.Instance)
  local services = Engine.Stage.Find("GameApplication")
  if services then
    for _, component in each(services:GetAllBelow(Engine.Component, true)) do add(component) end
  end
  for _, root in each(Engine.Stage.Current.Roots) do
    for _, component in each(root:GetAllBelow(Engine.Component, true)) do add(component) end
  end
  local view = Engine.Stage.Find("BattleView(Clone)")
  if view then
    for _, component in each(view:GetAllBelow(Engine.Component, true)) do add(component) end
  end
  return objects
end

--- Hostile calls of random members of live objects, a few each frame while the battle goes on.
function Fuzzer:live(classes, calls)
  local known, objects = {}, liveObjects()
  local goal = self.calls + calls
  while self.calls < goal do
    for _ = 1, 50 do
      local object = pick(objects)
      local entry = object:IsAlive() and pick(classesOf(classes, object, known))
      if entry then
        local member = pick(entry.members)
        if not (SPARED[entry.path] or {})[member.name] then
          self.where = entry.path
          self:member(member.kind, member.name, entry.class, object, 1)
        end
      end
    end
    self:watch()
    waitFrames(1)
    if random(20) == 1 then objects = liveObjects() end
  end
end

-- Plain objects, which have no life of their own, always count as alive.
local function isAlive(object)
  local answered, alive = pcall(function() return object:IsAlive() end)
  return object ~= nil and (not answered or alive)
end

--- Every member of each service, on the service that the game runs on, as any script may reach them.
function Fuzzer:services(classes)
  local services, known = Engine.Stage.Find("GameApplication"), {}
  if not services then return end
  for _, service in each(services:GetAllBelow(Engine.Component, true)) do
    for _, entry in ipairs(isAlive(service) and classesOf(classes, service, known) or {}) do
      self.where = entry.path
      self:class(entry, service, 1)
      self:watch()
    end
    waitFrames(1)
  end
end

--- Members of every class mixed, in one run: on the classes, on what earlier rounds kept, and on the live objects.
function Fuzzer:mixed(classes, calls)
  local known, objects = {}, liveObjects()
  for _, kept in ipairs(self.kept) do objects[#objects + 1] = kept.object end
  objects[#objects + 1] = Engine.Stage.Find("GameApplication")
  local goal = self.calls + calls
  while self.calls < goal do
    for _ = 1, 50 do
      local object = pick(objects)
      local entry
      if random(3) == 1 or not isAlive(object) then
        entry, object = pick(classes), nil
      else
        entry = pick(classesOf(classes, object, known))
      end
      if entry and #entry.members > 0 and (entry.class or object) then
        local member = pick(entry.members)
        if not (SPARED[entry.path] or {})[member.name] and (entry.class or member.name ~= "New") then
          self.where = entry.path
          self:member(member.kind, member.name, entry.class, object, 1)
        end
      end
    end
    self:watch()
    waitFrames(1)
    if random(20) == 1 then
      objects = liveObjects()
      for _, kept in ipairs(self.kept) do objects[#objects + 1] = kept.object end
    end
  end
end

-- What the runtime's own guards might call: a script may take any of them away or replace it, and leave it so.
local GUARDED = {
  "xpcall", "pcall", "error", "setmetatable", "getmetatable", "rawset", "rawget", "next", "type", "tostring", "select",
  "pairs", "ipairs", "unpack", "table", "string", "coroutine",
}

--- The globals that the runtime's guards could lean on, taken away or replaced while finalizers run and the registry is
--- used; then checks that the registry's tables are as they were and that what was stored there reads back.
function Fuzzer:globals(round)
  local text = "raised by the finalizers of round " .. round
  expectLogged(text)
  local _G, collect, proxy, metatableOf, setMetatable, registryOf, pcall, next, type, fail =
    _G, collectgarbage, newproxy, getmetatable, debug.setmetatable, debug.getregistry, pcall, next, type, error
  local util = Tessaly.Util
  local function raise() fail(text) end
  local kept, replacements = {}, { false, raise, print, {}, 0 }
  -- One name in turn in each round, the first taken away, so that a few rounds see each gone; others at random.
  local names = { GUARDED[(round - 1) % #GUARDED + 1] }
  for _ = 1, random(#GUARDED) do names[#names + 1] = pick(GUARDED) end
  for number, name in ipairs(names) do
    if kept[name] == nil then kept[name] = _G[name] end
    local replacement = number > 1 and pick(replacements) or false
    if replacement == false then replacement = nil end
    _G[name] = replacement
  end
  local registry = registryOf()
  for i = 1, 300 do
    pcall(function() metatableOf(proxy(true)).__gc = raise end)
    pcall(setMetatable, proxy(), { __gc = raise })
    pcall(function() return registry["FILE*"], registry._LOADED, registry[i % 40] end)
    pcall(function() registry["fuzz " .. i % 7] = i end)
    pcall(util.Md5, i)
  end
  -- Every finalizer of the round runs now, while the globals are gone.
  collect()
  collect()
  for name, value in next, kept do _G[name] = value end
  collect()
  for key in next, package.loaded do
    if type(key) ~= "string" then self:fault("package.loaded holds a key that is a " .. type(key)) end
  end
  local stored = pcall(function() registry.fuzzStored = round end)
  if stored and registry.fuzzStored ~= round then self:fault("debug.getregistry: a write is lost") end
end

--- From the square to the campaign's first fight, and back by the pause menu, as a player would.
local function playRound()
  Game.screen("CityView")
  Game.leaveFor("campaign")
  waitUntil(function() return #RoleGenerator.Instance.EvilList > 0 end, "the first foes", 60)
  Game.quit()
end

--- Back to the square as the game first opens it: the sweep may have torn down the screens and the scene that it found,
--- as any script may, but nothing that outlives them.
local function backToTheSquare()
  local root = UIRoot2d.GetInstance()
  for _, layer in ipairs({ "lowPriorityLayer", "midPriorityLayer", "highPriorityLayer", "highestPriorityLayer" }) do
    Tessaly.Util.ClearChild(root[layer].Transform)
  end
  waitFrames(1)
  pcall(require("game.Scenes").leaveBattle)
  require("game.GameMain").city()
  Game.screen("CityView")
end

--- options: seed, rounds (of the whole sweep, at least), minutes (rounds go on until then), times (calls of each member
--- a round), live (calls in the battle), mixed (calls of members of every class mixed, in the square), alone (how many
--- hostile values each method is tried with alone, picked at random; 0 or none for every one).
function Fuzz.run(options)
  allowLogged("")
  Fuzz.trace = options.trace
  local fuzzer = new(options.seed)
  fuzzer.alone = (options.alone or 0) > 0 and options.alone or nil
  local classes = bindings.each()
  Game.signIn()
  local ends = os.time() + (options.minutes or 0) * 60
  local round = 0
  -- A round leaves behind whatever it did: the next one starts where it ended, as a script's next call would.
  while round < options.rounds or os.time() < ends do
    round = round + 1
    fuzzer:globals(round)
    fuzzer:fresh(classes, options.times)
    print(("round %d: %d calls on the square"):format(round, fuzzer.calls))
    fuzzer:services(classes)
    print(("round %d: %d calls on the services"):format(round, fuzzer.calls))
    fuzzer:mixed(classes, options.mixed or options.live)
    print(("round %d: %d calls mixed"):format(round, fuzzer.calls))
    if round == 1 or random(2) == 1 then
      backToTheSquare()
      playRound()
    end
    pcall(Game.leaveFor, "campaign")
    pcall(waitUntil, function() return #RoleGenerator.Instance.EvilList > 0 end, "the first foes", 60)
    fuzzer:live(classes, options.live)
    print(("round %d: %d calls after the battle"):format(round, fuzzer.calls))
  end
  backToTheSquare()
  waitFrames(5)
  playRound()
  playRound()
  print(("%d classes, %d calls, %d refused; the square, a battle and back again after them"):format(
    #classes, fuzzer.calls, fuzzer.refusals))
  local unnamed = {}
  for text in pairs(fuzzer.unnamed) do unnamed[#unnamed + 1] = text end
  table.sort(unnamed)
  expect(#unnamed == 0, "refusals that do not name their member:\n" .. table.concat(unnamed, "\n"))
  local faults = {}
  for text in pairs(fuzzer.faults) do faults[#faults + 1] = text end
  table.sort(faults)
  expect(#faults == 0, "faults:\n" .. table.concat(faults, "\n"))
end

return Fuzz
