-- Integers beyond 2^53, which a Lua number would round. They compute, compare, print and concatenate exactly.
local runtime = ...
local ffi = require("ffi")
local istype, tonumber, tostring, type = ffi.istype, tonumber, tostring, type
local Signed, Unsigned = ffi.typeof("struct { int64_t bits; }"), ffi.typeof("struct { uint64_t bits; }")
local EXACT = 2 ^ 53

local function unwrap(value)
  if istype(Signed, value) or istype(Unsigned, value) then return value.bits end
  return value
end

local function wrap(bits)
  if istype("uint64_t", bits) then
    if bits > 0x7fffffffffffffffULL then return Unsigned(bits) end
    bits = ffi.cast("int64_t", bits)
  end
  if bits >= -EXACT and bits <= EXACT then return tonumber(bits) end
  return Signed(bits)
end

local function digits(value)
  return (tostring(unwrap(value)):match("^(%-?%d+)U?LL$"))
end

local meta = {
  __add = function(a, b) return wrap(unwrap(a) + unwrap(b)) end,
  __sub = function(a, b) return wrap(unwrap(a) - unwrap(b)) end,
  __mul = function(a, b) return wrap(unwrap(a) * unwrap(b)) end,
  __div = function(a, b) return wrap(unwrap(a) / unwrap(b)) end,
  __mod = function(a, b) return wrap(unwrap(a) % unwrap(b)) end,
  __unm = function(a) return wrap(-a.bits) end,
  __eq = function(a, b) return unwrap(a) == unwrap(b) end,
  __lt = function(a, b) return unwrap(a) < unwrap(b) end,
  __le = function(a, b) return unwrap(a) <= unwrap(b) end,
  __concat = function(a, b) return tostring(a) .. tostring(b) end,
  __tostring = digits,
}
ffi.metatype(Signed, meta)
ffi.metatype(Unsigned, meta)

function runtime.makeWide(high, low, signed)
  return (signed and Signed or Unsigned)(high * 0x100000000ULL + low)
end

function runtime.wideText(value)
  if type(value) == "string" then return value end
  return digits(value)
end
