-- print, require and the script libraries.
local runtime = ...
local loaded, preload = package.loaded, package.preload

local concat, hostPrint, select, tostring = table.concat, runtime.print, select, tostring
function print(...)
  local texts = {}
  for i = 1, select("#", ...) do
    texts[i] = tostring((select(i, ...)))
  end
  hostPrint(concat(texts, "\t"))
end

-- A finalizer can run during any allocation, the host's too, where its error would end the process. So every finalizer
-- that a script can set is wrapped, and the real metatable of a userdata never reaches a script: what the scripts get
-- in its place writes through to it, wrapping a finalizer on the way. What the wrappers call is kept here, since a
-- script may take away or replace any global.
local error, next, rawget, plainRawset, setmetatable, type, xpcall = error, next, rawget, rawset, setmetatable, type, xpcall
local find = string.find
local honestGetmetatable, plainPairs = getmetatable, pairs
local traceback, reportProblem = runtime.traceback, runtime.report
local plainGetmetatable, plainSetmetatable = debug.getmetatable, debug.setmetatable
local getinfo, getupvalue, setupvalue, upvaluejoin, getlocal, setlocal =
  debug.getinfo, debug.getupvalue, debug.setupvalue, debug.upvaluejoin, debug.getlocal, debug.setlocal
local registry, plainProxy = debug.getregistry(), newproxy
local sealed = setmetatable({}, { __mode = "k" })
-- A metatable and its view, both ways and neither holding the other here: nothing is written into the metatable, and a
-- view lasts while a script holds it.
local views, reals = setmetatable({}, { __mode = "kv" }), setmetatable({}, { __mode = "kv" })
-- What the scripts see of the registry, and the keys that they have stored there.
local shownRegistry, ownKeys, registryWrite = {}, {}, nil
-- What the runtime keeps from the scripts, wherever they look.
local hidden = setmetatable({}, { __mode = "k" })

local function seal(f)
  sealed[f] = true
  return f
end

local function report(finalizer, value)
  local succeeded, problem = xpcall(finalizer, traceback, value)
  if not succeeded then reportProblem(problem) end
end

-- A userdata's metatable holds one finalizer that finds the script's: setting it allocates nothing, so no collection
-- can come between the two, to take a proxy that nothing holds any more before its finalizer is in place.
local finalizers = setmetatable({}, { __mode = "k" })
local function finalize(value)
  local finalizer = finalizers[plainGetmetatable(value)]
  if finalizer ~= nil then report(finalizer, value) end
end
seal(finalize)

local function put(meta, key, value)
  if key == "__gc" and value == nil then finalizers[meta] = nil end
  if key ~= "__gc" or value == nil or value == finalize then return plainRawset(meta, key, value) end
  finalizers[meta] = value
  plainRawset(meta, "__gc", finalize)
end

-- The finalizers that were in place before the scripts saw their metatable: a native library's, which frees what its
-- userdata holds (a loaded library's code among them), so that calling it by hand leaves the userdata pointing at freed
-- memory. A script reads back only a finalizer of its own.
local natives = setmetatable({}, { __mode = "k" })

local function view(meta)
  local shown = views[meta]
  if shown then return shown end
  local native = rawget(meta, "__gc")
  if native ~= nil and native ~= finalize then natives[meta] = native end
  put(meta, "__gc", native)
  shown = setmetatable({}, {
    __index = seal(function(_, key)
      if key ~= "__gc" then return meta[key] end
      local own = finalizers[meta]
      if own ~= natives[meta] then return own end
    end),
    __newindex = seal(function(_, key, value) put(meta, key, value) end),
    __metatable = false,
  })
  views[meta], reals[shown] = shown, meta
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
  if target == shownRegistry then
    registryWrite(nil, key, value)
    return target
  end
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

-- The registry holds the runtime's references and metatables. The scripts read it through one table that answers
-- views in place of its tables; they may store keys of their own there, but never replace what the runtime keeps.
local function registryRead(_, key)
  local value = registry[key]
  if hidden[value] then return nil end
  if type(value) == "table" then return view(value) end
  return value
end
function registryWrite(_, key, value)
  if key == nil or key ~= key then error("debug.getregistry: a key cannot be " .. tostring(key), 2) end
  local theirs = type(key) == "number" or (type(key) == "string" and find(key, "^LOADLIB: ") ~= nil)
  if theirs or (registry[key] ~= nil and not ownKeys[key]) then
    error("debug.getregistry: " .. tostring(key) .. " is the runtime's, and cannot be replaced", 2)
  end
  ownKeys[key] = true
  registry[key] = value
end
setmetatable(shownRegistry, { __index = registryRead, __newindex = registryWrite, __metatable = false })
seal(registryRead)
seal(registryWrite)
debug.getregistry = seal(function() return shownRegistry end)

-- The registry's table holds nothing, so walking it walks a copy.
local function registryEntries()
  local copy = {}
  for key, value in next, registry do
    if not hidden[value] then copy[key] = registryRead(nil, key) end
  end
  return copy
end
pairs = seal(function(t)
  if t == shownRegistry then return next, registryEntries(), nil end
  return plainPairs(t)
end)

-- The wrappers' own upvalues and locals would hand out what they wrap, and the runtime's would hand out what the scripts
-- are denied (below). The upvalues of a C function are what its code trusts without a check, such as the host's
-- pointers in a host function's, where another value would end the process.
local function isSealed(f) return type(f) == "function" and (sealed[f] or getinfo(f, "S").what == "C") end
local function withheld(name, value)
  if hidden[value] then return name, nil end
  return name, value
end
debug.getupvalue = seal(function(f, n) if not isSealed(f) then return withheld(getupvalue(f, n)) end end)
debug.setupvalue = seal(function(f, n, value) if not isSealed(f) then return setupvalue(f, n, value) end end)
debug.upvaluejoin = seal(function(f, n, g, m)
  if isSealed(f) or isSealed(g) then
    error("debug.upvaluejoin: cannot join the upvalues of the runtime's own functions", 2)
  end
  if type(g) == "function" and hidden[select(2, getupvalue(g, m))] then
    error("debug.upvaluejoin: that upvalue is the runtime's own", 2)
  end
  return upvaluejoin(f, n, g, m)
end)

-- A hook sees every function that runs, the runtime's too.
debug.getinfo = seal(function(thread, level, what)
  local info
  if type(thread) == "number" then
    info = getinfo(thread >= 0 and thread + 1 or thread, level)
  else
    info = getinfo(thread, level, what)
  end
  if type(info) == "table" and hidden[info.func] then info.func = nil end
  return info
end)

local function atLevel(thread, level)
  local info = type(thread) == "thread" and getinfo(thread, level, "f") or getinfo(thread + 2, "f")
  return info and info.func
end
debug.getlocal = seal(function(thread, level, n)
  if type(thread) == "thread" then
    if not isSealed(atLevel(thread, level)) then return withheld(getlocal(thread, level, n)) end
  elseif type(thread) == "function" then
    return getlocal(thread, level)
  elseif not isSealed(atLevel(thread, 0)) then
    return withheld(getlocal(thread + 1, level))
  end
end)
debug.setlocal = seal(function(thread, level, n, value)
  if type(thread) == "thread" then
    if not isSealed(atLevel(thread, level)) then return setlocal(thread, level, n, value) end
  elseif not isSealed(atLevel(thread, 0)) then
    -- Not a tail call, which would leave this frame and write one frame further up.
    local name = setlocal(thread + 1, level, n)
    return name
  end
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

local loadlib = package.loadlib
local function native(name, file)
  preload[name] = function()
    return assert(loadlib(file, "luaopen_" .. name:gsub("%.", "_")))(name)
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

-- A script reaches the machine only through the host's classes: it runs no program, opens no file or native library by
-- itself, and touches no memory but its own values. Chunks that it loads are text, since compiled ones can be forged.
-- The runtime keeps in its locals what it needs of these.
local ffi, plainLoad = require("ffi"), load
for _, value in next, ffi do
  if type(value) == "function" or type(value) == "userdata" then hidden[value] = true end
end
hidden[ffi], hidden[ffi.C], hidden[loadlib], hidden[plainLoad], hidden[loadstring] = true, true, true, true, true
for _, name in ipairs({ "execute", "exit", "getenv", "remove", "rename", "setlocale", "tmpname" }) do
  if os[name] then hidden[os[name]], os[name] = true, nil end
end
for _, value in next, io do hidden[value] = true end
-- The foreign function library must live as long as the state, which crashes on closing when it has been collected.
registry[hidden] = ffi
io, loaded.io, loaded.ffi, preload.ffi, package.loadlib, dofile, loadfile = nil, nil, nil, nil, nil, nil, nil

load = seal(function(chunk, name, mode, ...)
  return plainLoad(chunk, name, "t", ...)
end)
loadstring = seal(function(text, name) return plainLoad(text, name, "t") end)
