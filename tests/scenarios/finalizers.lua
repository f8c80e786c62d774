-- A finalizer that raises, however a script sets it, is reported and ends nothing; the host's own allocations, which
-- may run it, go on. Nor do the runtime's own functions hand out what they wrap.
allowLogged("raised by a finalizer")
expectLogged("raised by a finalizer")
local function raise() error("raised by a finalizer") end
local callable = setmetatable({}, { __call = raise })

local ways = {
  function() rawset(getmetatable(newproxy(true)), "__gc", raise) end,
  function() getmetatable(newproxy(true)).__gc = raise end,
  function()
    local meta = getmetatable(newproxy(true))
    meta.__gc = print
    meta.__gc = raise
  end,
  function() debug.setmetatable(newproxy(), { __gc = raise }) end,
  function()
    local meta = {}
    debug.setmetatable(newproxy(), meta)
    meta.__gc = raise
  end,
  function() rawset(debug.getmetatable(newproxy(true)), "__gc", raise) end,
  function() debug.getmetatable(Engine.SceneObject("held")).__gc = raise end,
  function() pcall(setmetatable, getmetatable(newproxy(true)), nil) end,
  function() debug.getregistry()["FILE*"].__gc = raise end,
  function() getmetatable(newproxy(true)).__gc = callable end,
  function()
    local kept = xpcall
    xpcall = nil
    getmetatable(newproxy(true)).__gc = raise
    for i = 1, 50 do Tessaly.Util.Md5(tostring(i)) end
    xpcall = kept
  end,
}

local function spent()
  for _, way in ipairs(ways) do
    for _ = 1, 20 do way() end
  end
end

-- The host allocates for every text that it answers; the collector steps in some of those allocations.
for round = 1, 30 do
  spent()
  for i = 1, 2000 do Tessaly.Util.Md5(tostring(i)) end
  waitFrames(1)
end
collectgarbage()
expect(require("socket.core").udp():close() == 1, "the libraries' own userdata still work")
for _, name in ipairs({ "getmetatable", "rawset", "newproxy" }) do
  expectEqual(debug.getupvalue(_G[name], 1), nil, name .. "'s upvalue")
end
expectEqual(debug.getupvalue(debug.setmetatable, 1), nil, "debug.setmetatable's upvalue")
