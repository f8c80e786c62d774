-- Over the square: who plays, and the way to the campaign.
local Screen = require("game.Screen")
local Player = require("game.Player")
local Heroes = require("game.Heroes")
local Modes = require("game.Modes")

local CityView = Screen:extend()

--- `leave(mode)` takes the party from the square to a mode of game.Modes.
function CityView:onOpen(leave)
  self.ui.Name.Text = Player.name()
  self.ui.Portrait.Sprite = Vorn.FileUtils.LoadSprite(Heroes[Player.hero].portrait)
  self:say("Place", "city.place")
  self:say("Hint", "city.hint")
  self:say("BattleText", "city.battle")
  self:onClick("Battle", function()
    self:close()
    leave(Modes.campaign)
  end)
end

return CityView
