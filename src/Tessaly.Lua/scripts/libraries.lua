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

-- A finalizer can run during any allocation, the host's too, where its error would end the process.
local function guarded(finalizer)
  if type(finalizer) ~= "function" then return finalizer end
  return function(value)
    local succeeded, problem = xpcall(finalizer, runtime.traceback, value)
    if not succeeded then runtime.report(problem) end
  end
end

local finalizerGuard = {
  __newindex = function(meta, key, value)
    rawset(meta, key, key == "__gc" and guarded(value) or value)
  end,
}
local unguardedProxy = newproxy

function newproxy(model)
  local proxy = unguardedProxy(model)
  if model == true then setmetatable(getmetatable(proxy), finalizerGuard) end
  return proxy
end

local ffi = require("ffi")
local unguardedGc, unguardedMetatype = ffi.gc, ffi.metatype

function ffi.gc(cdata, finalizer) return unguardedGc(cdata, guarded(finalizer)) end

function ffi.metatype(ctype, meta)
  if type(meta) == "table" then rawset(meta, "__gc", guarded(rawget(meta, "__gc"))) end
  return unguardedMetatype(ctype, meta)
end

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
