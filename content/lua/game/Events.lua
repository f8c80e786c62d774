-- The battle's three global listeners, shared by whoever wants to hear an event: `Events.battle(id, f)`,
-- `Events.screen(id, f)` and `Events.sound(id, f)` answer a function that stops listening.
local Events = {}
local heard = { battle = {}, screen = {}, sound = {} }

local function dispatch(handlers)
  return function(id, ...)
    local list = handlers[id]
    if not list then return end
    -- A handler may stop listening while the others are called.
    for _, handler in ipairs({ unpack(list) }) do
      local ok, fault = xpcall(handler, debug.traceback, ...)
      if not ok then Tessaly.Util.LogError(tostring(fault)) end
    end
  end
end

local function subscribe(handlers, id, handler)
  handlers[id] = handlers[id] or {}
  table.insert(handlers[id], handler)
  return function()
    for i, other in ipairs(handlers[id]) do
      if other == handler then return table.remove(handlers[id], i) end
    end
  end
end

function Events.battle(id, handler) return subscribe(heard.battle, id, handler) end
function Events.screen(id, handler) return subscribe(heard.screen, id, handler) end
function Events.sound(id, handler) return subscribe(heard.sound, id, handler) end

-- The code keeps the functions, so they are defined once.
LuaGlobalBattleEventListener = dispatch(heard.battle)
LuaGlobalBattleUIEventListener = dispatch(heard.screen)
LuaGlobalBattleGEventListener = dispatch(heard.sound)

return Events
