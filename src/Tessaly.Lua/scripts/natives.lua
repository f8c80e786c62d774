-- Members that take and give only numbers can also be called through the FFI. The compiler keeps such a call inside a
-- trace, where a call of a host function would end the trace; but the interpreter makes an FFI call slower than a host
-- function call. So a member goes through the FFI once a trace is recorded through it, and the host function serves it
-- until then. The entry refuses what the host function might refuse before it runs anything, and the host function then
-- runs in its place and gives the usual error.
local runtime = ...
local ffi = require("ffi")
local cast, typeof, concat, rep = ffi.cast, ffi.typeof, table.concat, string.rep
local seal, settle, owned, failure = runtime.seal, runtime.settle, runtime.owned, runtime.nativeFailure
local DONE, FAILED = 0, 2

local TEMPLATE = [[
local select, type, error, settle, owned, failure, DONE, FAILED = ...
return function(host, entry, status, name, mode)
  return function(self$arguments, ...)
    if mode.traced and owned[self]$checks and select("#", ...) == 0 then
      local result = entry(self$arguments)
      -- A refusal answers NaN, so that the status is read only then.
      if result == result then return $result end
      local outcome = status[0]
      if outcome == DONE then return $result end
      if outcome == FAILED then error(failure(name), 2) end
    end
    return settle(host(self$arguments, ...))
  end
end
]]

-- One maker of wrappers for each count of arguments, with or without a result.
local makers, entryTypes = {}, {}
local function makerOf(arity, answers)
  local key = arity * 2 + (answers and 1 or 0)
  if makers[key] then return makers[key] end
  local arguments, checks = {}, {}
  for i = 1, arity do
    arguments[i] = ", a" .. i
    checks[i] = ' and type(a' .. i .. ') == "number"'
  end
  local source = TEMPLATE:gsub("%$(%a+)", {
    arguments = concat(arguments),
    checks = concat(checks),
    result = answers and "result" or "",
  })
  makers[key] = assert(loadstring(source, "=runtime/natives.lua"))(
    select, type, error, settle, owned, failure, DONE, FAILED
  )
  entryTypes[arity] = entryTypes[arity] or typeof("double (*)(void *" .. rep(", double", arity) .. ")")
  return makers[key]
end

-- The mode of each wrapper, and those that the trace being recorded has switched.
local modes = setmetatable({}, { __mode = "k" })
local switched = {}

jit.attach(function(_, func)
  local mode = modes[func]
  if mode and not mode.traced then
    mode.traced = true
    switched[#switched + 1] = mode
  end
end, "record")

-- A trace that is given up leaves its members as they were, since the interpreter runs them again.
jit.attach(function(what)
  if what == "abort" then
    for i = 1, #switched do switched[i].traced = false end
  end
  if what ~= "start" then switched = {} end
end, "trace")

local status
function runtime.native(host, address, arity, answers, block, name)
  status = status or cast("int32_t *", block)
  local mode = { traced = false }
  local wrapper = makerOf(arity, answers)(host, cast(entryTypes[arity], address), status, name, mode)
  modes[wrapper] = mode
  return seal(wrapper)
end
