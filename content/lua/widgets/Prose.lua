-- Element rich text, text among sprites, and the typewriter.
local Prose = require("view.View"):extend()

local COIN, POTION = "</sprite=UI/Widgets/Loot/coin>", "</sprite=UI/Widgets/Loot/potion>"

function Prose:onOpen(say)
  self:listen(self:find("Notice", RichTextSample).clicked, function(_, data) say("Clicked: %s", data) end)

  self:find("Centred", UIPrdSprtieAndText):ReSetContent("Reward:" .. COIN .. "<color=#f2b84b>1200</color>" .. POTION .. "3")
  self:find("Wrapped", UIPrdSprtieAndText):ReSetContent(
    "Each " .. POTION .. " restores <color=#6dbb4f>300 health</color> and costs 40 " .. COIN .. " at any stall in the city, by day or night.")

  local typewriter, finished = self:find("Speech", ZuTypewriterEffect), false
  typewriter.OnEffectEnd = function()
    finished = true
    say("The speech is over")
  end
  -- A restart takes the text as it stands, so wait until all of it shows.
  self:onClick("Again", function()
    if not finished then return end
    finished = false
    say("")
    typewriter:OnStart()
  end)
end

return Prose
