-- Errors across the boundary, and globals by dotted path.
local runtime = ...
local error, pcall, rawget, rawset, tostring, type, traceback =
  error, pcall, rawget, rawset, tostring, type, debug.traceback
local find, gmatch, match = string.find, string.gmatch, string.match
local globals = _G

local function settle(succeeded, ...)
  if succeeded then return ... end
  error((...), 2)
end

-- Wrappers of host functions that always answer the same count of results keep them in locals, which is cheaper than
-- passing them through a vararg. One maker for each count: a failure answers false and the message.
local FIXED = [[
local error = ...
return function(host)
  return function(...)
    local succeeded, $locals = host(...)
    if succeeded then return $results end
    error($problem, 2)
  end
end
]]
local makers = {}
for count = 0, 4 do
  local names = {}
  for i = 1, count do names[i] = "r" .. i end
  local problem = count == 0 and "problem" or "r1"
  local source = FIXED:gsub("%$(%a+)", {
    locals = count == 0 and problem or table.concat(names, ", "),
    results = table.concat(names, ", "),
    problem = problem,
  })
  makers[count] = assert(loadstring(source, "=runtime/core.lua"))(error)
end

-- A host function cannot raise an error itself: it answers false and the message. The count of its results is the one
-- that it declares, or -1 if it may answer any number of them.
function runtime.guard(host, results)
  local make = makers[results]
  if make then return make(host) end
  return function(...) return settle(host(...)) end
end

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

-- Classes and strict tables raise for a name they lack, which here is a plain miss.
function runtime.lookup(path)
  local found, value = pcall(walk, path)
  if found then return value end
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
