-- Bound classes and objects. A member is fetched from the host when it is first used, and remembered.
local runtime = ...
local error, tostring, type = error, tostring, type
local member = runtime.member
local METHOD, GETTER, SETTER = 0, 1, 2
local OPERATORS = { "__add", "__sub", "__mul", "__div", "__mod", "__unm", "__lt", "__le", "__len" }

runtime.userdata = setmetatable({}, { __mode = "v" })

local function fetch(known, owner, key, kind)
  local found = known[key]
  if found == nil then
    found = member(owner, key, kind)
    known[key] = found
  end
  return found
end

-- The __index and __newindex of one type. What is no member goes to the type's indexer, if it has one.
local function accessors(name)
  local methods, getters, setters = {}, {}, {}

  local function index(self, key)
    if type(key) == "string" then
      local method = methods[key] or fetch(methods, self, key, METHOD)
      if method then return method end
      local get = fetch(getters, self, key, GETTER)
      if get then return get(self) end
    end
    local item = fetch(methods, self, "get_Item", METHOD)
    if item then return item(self, key) end
    error(name .. "." .. tostring(key) .. ": no such member to read", 2)
  end

  local function newindex(self, key, value)
    local set = type(key) == "string" and fetch(setters, self, key, SETTER)
    if set then return set(self, value) end
    local item = fetch(methods, self, "set_Item", METHOD)
    if item then return item(self, key, value) end
    error(name .. "." .. tostring(key) .. ": no such member to write", 2)
  end

  return index, newindex
end

local function equals(a, b)
  local comparable, equal = pcall(runtime.equals, a, b)
  return comparable and equal
end

local function concat(a, b) return tostring(a) .. tostring(b) end

function runtime.newMetatable(sample, name)
  local meta = { __metatable = name, __tostring = runtime.tostring, __eq = equals, __concat = concat }
  meta.__index, meta.__newindex = accessors(name)
  for _, operator in ipairs(OPERATORS) do
    meta[operator] = member(sample, operator, METHOD) or nil
  end
  return meta
end

local function construct(class, ...) return class.New(...) end

function runtime.declareClasses(paths)
  local number = 0
  for path in (paths .. "\n"):gmatch("(.-)\n") do
    if path ~= "" then
      local meta = { __call = construct, __tostring = function() return path end }
      meta.__index, meta.__newindex = accessors(path)
      runtime.assign(path, setmetatable({ __class = number }, meta))
    end
    number = number + 1
  end
end

-- Walks a copy, so the loop's body may change the collection.
function each(collection)
  local values, count, keys = runtime.each(collection)
  local position = 0
  return function()
    position = position + 1
    if position > count then return nil end
    if keys then return keys[position], values[position] end
    return position - 1, values[position]
  end
end

for _, path in ipairs({ "typeof", "List.New", "Dictionary.New", "DelegateFactory.Create" }) do
  runtime.assign(path, runtime[path])
end

-- An unset callback field is nil, and `field = field + listener` must work on it too.
debug.setmetatable(construct, {
  __add = function(field, listener)
    if field ~= nil then error("attempt to perform arithmetic on a function value", 2) end
    return listener
  end,
  __sub = function(field)
    if field ~= nil then error("attempt to perform arithmetic on a function value", 2) end
  end,
})
