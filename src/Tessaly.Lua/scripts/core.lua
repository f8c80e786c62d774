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

-- A host function cannot raise an error itself. One that may answer any number of results answers true and them, or
-- false and the message. One that always answers the same count of them answers just those, or as many nils and the
-- message after them, so that its wrapper keeps them in locals, which is cheaper than passing them through a vararg.
-- A wrapper that is only ever called with the same count of arguments, such as a getter's, takes them without one.
local FIXED = [[
local error = ...
return function(host)
  return function($parameters)
    local $locals = host($parameters)
    if problem == nil then return $results end
    error(problem, 2)
  end
end
]]
local makers = {}
local function maker(results, parameters)
  local key = results .. ":" .. parameters
  if makers[key] then return makers[key] end
  local names, arguments = {}, {}
  for i = 1, results do names[i] = "r" .. i end
  for i = 1, parameters do arguments[i] = "a" .. i end
  local source = FIXED:gsub("%$(%a+)", {
    parameters = parameters < 0 and "..." or table.concat(arguments, ", "),
    locals = table.concat(names, ", ") .. (results > 0 and ", " or "") .. "problem",
    results = table.concat(names, ", "),
  })
  makers[key] = assert(loadstring(source, "=runtime/core.lua"))(error)
  return makers[key]
end

-- The count of results that the host function declares, or -1 if it may answer any number of them; the count of
-- parameters that its wrapper takes, or -1 for any.
function runtime.guard(host, results, parameters)
  if results < 0 then return function(...) return settle(host(...)) end end
  return maker(results, parameters or -1)(host)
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
