-- Errors across the boundary, and globals by dotted path.
local runtime = ...
local pcall, rawget, rawset, tostring, type, traceback = pcall, rawget, rawset, tostring, type, debug.traceback
local find, gmatch, match = string.find, string.gmatch, string.match
local globals = _G

-- Any error value as text that ends with one traceback: that of the given coroutine, or else of the caller.
function runtime.traceback(problem, thread)
  local printable, text = pcall(tostring, problem)
  if not printable or type(text) ~= "string" then text = "(error object is a " .. type(problem) .. " value)" end
  if find(text, "stack traceback:", 1, true) then return text end
  if thread then return traceback(thread, text) end
  return traceback(text, 2)
end

local function walk(path)
  local value = globals
  for name in gmatch(path .. ".", "(.-)%.") do
    if type(value) ~= "table" then return nil end
    value = value[name]
  end
  return value
end

-- Classes and strict tables raise for a name they lack, which here is a plain miss. A stack that is full or memory
-- that has run out is no miss: the function may well be there.
function runtime.lookup(path)
  local found, value = pcall(walk, path)
  if found then return value end
  if type(value) == "string" and (find(value, "stack overflow", 1, true) or value == "not enough memory") then
    error(value, 0)
  end
end

function runtime.assign(path, value)
  local owner = globals
  for name in gmatch(path, "(.-)%.") do
    if rawget(owner, name) == nil then rawset(owner, name, {}) end
    owner = rawget(owner, name)
  end
  rawset(owner, match(path, "[^.]*$"), value)
end

runtime.collect = collectgarbage
