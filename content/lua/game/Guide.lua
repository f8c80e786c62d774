-- The tutorial of a first visit to the square: steps of the guide_step table, each pointing at an element of a
-- screen with a few words. It is shown until the player has tapped through it or skipped it, as the language is kept,
-- for later starts too; tapping through it, skipping it or pressing what a step points at all count.
local View = require("view.View")
local Rows = require("game.Rows")

-- The preference that says the guide is over.
local PREFERENCE, OVER = "GUIDE_CITY", "over"

local Guide = {
  -- The square's steps, in order.
  CITY = { 1, 2 },
  done = false,
  step = 1,
}
local POINTS_AT_ELEMENT = 1

local function over()
  Guide.done = true
  Engine.Preferences.SetString(PREFERENCE, OVER)
  Engine.Preferences.Save()
end

--- A step's row: the screen and the path of the element that it points at, and the key of its words.
function Guide.row(id)
  local value = Rows.text("guide_step", "guide_value", id) or error("there is no guide step " .. id, 2)
  local rest = value:match("^[^/]*/(.*)$") or ""
  return {
    id = id,
    pointsAtElement = tonumber(Rows.text("guide_step", "guide_type", id)) == POINTS_AT_ELEMENT,
    screen = rest:match("^([^(]*)%(") or "",
    path = rest:match("^[^/]*/(.*)$") or "",
    words = Rows.text("guide_step", "guide_word", id),
  }
end

--- Shows the steps not yet seen over `screen`, a view; the guide closes with it.
function Guide.show(screen)
  Guide.done = Guide.done or Engine.Preferences.GetString(PREFERENCE) == OVER
  if Guide.done then return end
  local view = View.open("UI/Game/GuideView", "high", screen)
  screen:defer(function() if view:isOpen() then view:close() end end)
  return view
end

--- The step that the player has reached, or nil once the guide is over.
function Guide.current()
  if Guide.done then return nil end
  return Guide.row(Guide.CITY[Guide.step])
end

--- Goes on to the next step; after the last, the guide is over.
function Guide.advance()
  Guide.step = Guide.step + 1
  if Guide.step > #Guide.CITY then over() end
end

function Guide.skip() over() end

return Guide
