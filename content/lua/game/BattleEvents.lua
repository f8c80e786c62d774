-- The host hands the battle's events to three globals and keeps the first function that it finds under each name, so
-- they are defined once, here, and pass each event on to the handler that a screen puts in BattleEvents under the
-- event's number, as in BattleEvents.ui[14] = function(xp) ... end for the battle screen's kAddXpValue.
BattleEvents = { battle = {}, sound = {}, ui = {} }

local function relay(handlers)
  return function(id, ...)
    local handler = handlers[id]
    if handler then
      handler(...)
    end
  end
end

LuaGlobalBattleEventListener = relay(BattleEvents.battle)
LuaGlobalBattleGEventListener = relay(BattleEvents.sound)
LuaGlobalBattleUIEventListener = relay(BattleEvents.ui)
