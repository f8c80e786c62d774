-- Over the square: who plays, the party, and a button for each mode of game.Modes, in its order.
local Screen = require("game.Screen")
local Player = require("game.Player")
local Heroes = require("game.Heroes")
local Modes = require("game.Modes")
local Texts = require("game.Texts")
local Guide = require("game.Guide")

local CityView = Screen:extend()

--- `actions.battle(mode)` takes the party from the square to a mode of game.Modes; `actions.party()` opens the party.
function CityView:onOpen(actions)
  self.ui.Name.Text = Player.name()
  self.ui.Portrait.Sprite = Vorn.FileUtils.LoadSprite(Heroes[Player.hero].portrait)
  self:say("Place", "city.place")
  self:say("Hint", "city.hint")
  self:say("PartyText", "city.party")
  self:onClick("Party", function()
    self:pressed("Menu/Party")
    self:close()
    actions.party()
  end)
  self:buildModes(actions.battle)
  self.guide = Guide.show(self)
end

function CityView:buildModes(leave)
  self.modes = {}
  local content = self.ui.Modes.Transform
  for i, mode in ipairs(Modes) do
    local button = i == 1 and self.ui.FirstMode or self.ui.FirstMode:Copy(content)
    button.Name = mode.id
    button.Transform:Find("Icon"):Get(Engine.Image).Sprite = Vorn.FileUtils.LoadSprite(mode.icon)
    self:listen(button:Get(Engine.Button).Clicked, function()
      self:pressed("Menu/Modes/Content/" .. mode.id)
      self:close()
      leave(mode)
    end)
    self.modes[i] = button
  end
  local grid = content:Get(Engine.GridLayout)
  content:Get(Engine.UiRect).SizeDelta = Engine.Vector2(#Modes * (grid.CellSize.X + grid.Spacing.X), grid.CellSize.Y)
  self:onRetell()
end

function CityView:pressed(path)
  if self.guide and self.guide:isOpen() then self.guide:pressed(path) end
end

function CityView:onRetell()
  for i, mode in ipairs(Modes) do self.modes[i].Transform:Find("Text"):Get(Engine.Label).Text = Texts.get(mode.name) end
end

return CityView
