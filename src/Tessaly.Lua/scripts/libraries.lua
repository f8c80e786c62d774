-- print, require and the script libraries.
local runtime = ...
local loaded, preload = package.loaded, package.preload

function print(...)
  local texts = {}
  for i = 1, select("#", ...) do
    texts[i] = tostring((select(i, ...)))
  end
  runtime.print(table.concat(texts, "\t"))
end

-- A finalizer can run during any allocation, the host's too, where its error would end the process. So every finalizer
-- that a script can set is wrapped, and the real metatable of a userdata never reaches a script: what the scripts get
-- in its place writes through to it, wrapping a finalizer on the way.
local rawget, plainRawset, next, type, honestGetmetatable = rawget, rawset, next, type, getmetatable
local plainGetmetatable, plainSetmetatable = debug.getmetatable, debug.setmetatable
local getinfo, getupvalue, setupvalue, upvaluejoin, getlocal, setlocal =
  debug.getinfo, debug.getupvalue, debug.setupvalue, debug.upvaluejoin, debug.getlocal, debug.setlocal
local registry, plainProxy = debug.getregistry(), newproxy
local guards = setmetatable({}, { __mode = "k" })
local sealed = setmetatable({}, { __mode = "k" })
-- A metatable keeps its view under a key that no script can name, so that the two go together.
local VIEW, reals = {}, setmetatable({}, { __mode = "kv" })

local function seal(f)
  sealed[f] = true
  return f
end

local function report(finalizer, value)
  local succeeded, problem = xpcall(finalizer, runtime.traceback, value)
  if not succeeded then runtime.report(problem) end
end

-- For cdata, whose finalizer is given with the value.
local function guarded(finalizer)
  if finalizer == nil or guards[finalizer] then return finalizer end
  local guard = seal(function(value) report(finalizer, value) end)
  guards[guard] = true
  return guard
end

-- A userdata's metatable holds one finalizer that finds the script's: setting it allocates nothing, so no collection
-- can come between the two, to take a proxy that nothing holds any more before its finalizer is in place.
local finalizers = setmetatable({}, { __mode = "k" })
local function finalize(value)
  local finalizer = finalizers[plainGetmetatable(value)]
  if finalizer ~= nil then report(finalizer, value) end
end
guards[finalize] = true
seal(finalize)

local function put(meta, key, value)
  if key ~= "__gc" or value == nil or value == finalize then return plainRawset(meta, key, value) end
  finalizers[meta] = value
  plainRawset(meta, "__gc", finalize)
end

local function view(meta)
  if rawget(meta, VIEW) then return rawget(meta, VIEW) end
  put(meta, "__gc", rawget(meta, "__gc"))
  local shown = setmetatable({}, {
    __index = meta,
    __newindex = seal(function(_, key, value) put(meta, key, value) end),
    __metatable = false,
  })
  plainRawset(meta, VIEW, shown)
  reals[shown] = meta
  return shown
end

local function metatableOf(value, honoured)
  local meta = plainGetmetatable(value)
  if type(value) ~= "userdata" or type(meta) ~= "table" then return meta end
  local protected = rawget(meta, "__metatable")
  if honoured and protected ~= nil then return protected end
  return view(meta)
end

getmetatable = seal(function(value)
  if type(value) == "userdata" then return metatableOf(value, true) end
  return honestGetmetatable(value)
end)

debug.getmetatable = seal(function(value) return metatableOf(value, false) end)

debug.setmetatable = seal(function(value, meta)
  if type(value) == "userdata" and type(meta) == "table" then
    local copy = {}
    for key, field in next, reals[meta] or meta do put(copy, key, field) end
    meta = copy
  end
  return plainSetmetatable(value, meta)
end)

rawset = seal(function(target, key, value)
  local meta = reals[target]
  if meta then
    put(meta, key, value)
    return target
  end
  return plainRawset(target, key, value)
end)

-- The view is made while the proxy is held, since a proxy that dies before its finalizer is set has none.
newproxy = seal(function(model)
  local proxy = plainProxy(model)
  if model == true then view(plainGetmetatable(proxy)) end
  return proxy
end)

-- The registry holds metatables by name: the scripts see a copy, with views in place of its tables.
debug.getregistry = seal(function()
  local copy = {}
  for key, value in next, registry do copy[key] = type(value) == "table" and view(value) or value end
  return copy
end)

-- The wrappers' own upvalues and locals would hand out what they wrap.
local function isSealed(f) return type(f) == "function" and sealed[f] end
debug.getupvalue = seal(function(f, n) if not isSealed(f) then return getupvalue(f, n) end end)
debug.setupvalue = seal(function(f, n, value) if not isSealed(f) then return setupvalue(f, n, value) end end)
debug.upvaluejoin = seal(function(f, n, g, m)
  if isSealed(f) or isSealed(g) then error("cannot join the upvalues of the runtime's own functions", 2) end
  return upvaluejoin(f, n, g, m)
end)

local function atLevel(thread, level)
  local info = type(thread) == "thread" and getinfo(thread, level, "f") or getinfo(thread + 2, "f")
  return info and info.func
end
debug.getlocal = seal(function(thread, level, n)
  if type(thread) == "thread" then
    if not isSealed(atLevel(thread, level)) then return getlocal(thread, level, n) end
  elseif type(thread) == "function" then
    return getlocal(thread, level)
  elseif not isSealed(atLevel(thread, 0)) then
    return getlocal(thread + 1, level)
  end
end)
debug.setlocal = seal(function(thread, level, n, value)
  if type(thread) == "thread" then
    if not isSealed(atLevel(thread, level)) then return setlocal(thread, level, n, value) end
  elseif not isSealed(atLevel(thread, 0)) then
    return setlocal(thread + 1, level, n)
  end
end)

local ffi = require("ffi")
local plainGc, plainMetatype = ffi.gc, ffi.metatype

ffi.gc = seal(function(cdata, finalizer) return plainGc(cdata, guarded(finalizer)) end)

-- The type keeps a copy: a later change to the table cannot reach it.
ffi.metatype = seal(function(ctype, meta)
  if type(meta) == "table" then
    local copy = {}
    for key, field in next, meta do copy[key] = key == "__gc" and guarded(field) or field end
    meta = copy
  end
  return plainMetatype(ctype, meta)
end)

-- Scripts come from the host alone, never from the working directory or the environment.
package.path, package.cpath = "", ""
package.loaders = { package.loaders[1], runtime.require }

local function unavailable(name)
  local function refuse() error(name .. " is not available in this build", 2) end
  return setmetatable({}, { __index = refuse, __newindex = refuse, __call = refuse })
end

for _, name in ipairs({ "pb", "sproto.core", "protobuf.c" }) do
  loaded[name] = unavailable(name)
end

local function native(name, file)
  preload[name] = function()
    return assert(package.loadlib(file, "luaopen_" .. name:gsub("%.", "_")))(name)
  end
end

native("lpeg", "liblua5.1-lpeg.so.2")
native("socket.core", "liblua5.1-socket.so.2")
native("mime.core", "liblua5.1-mime.so.2")
native("cjson", "liblua5.1-cjson.so.0")
native("cjson.safe", "liblua5.1-cjson.so.0")

lpeg, cjson = require("lpeg"), require("cjson")
require("cjson.safe")
require("socket.core")

lz4 = { compress = runtime["lz4.compress"], decompress = runtime["lz4.decompress"] }
loaded.lz4 = lz4
