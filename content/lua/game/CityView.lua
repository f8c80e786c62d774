-- Over the square: who plays, the party, and a button for each mode of game.Modes, in its order.
local Screen = require("game.Screen")
local Player = require("game.Player")
local Heroes = require("game.Heroes")
local Modes = require("game.Modes")
local Texts = require("game.Texts")
local Guide = require("game.Guide")

local CityView = Screen:extend()
-- Where the menu's parts stand from its left edge, and the strip's margin on the right, as in the template.
local PARTY_LEFT, DIVIDER_LEFT, STRIP_LEFT, STRIP_RIGHT = 16, 200, 212, 8

--- `actions.battle(mode)` takes the party from the square to a mode of game.Modes; `actions.party()` opens the party.
function CityView:onOpen(actions)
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
  local width = #Modes * (grid.CellSize.X + grid.Spacing.X) - grid.Spacing.X
  content:Get(Engine.UiRect).SizeDelta = Engine.Vector2(width, grid.CellSize.Y)
  self.menuWidth = STRIP_LEFT + width + STRIP_RIGHT
  self:onRetell()
end

-- The hint waits for the guide to end, and goes for good once the player has walked. On a window wider than the whole
-- menu, the party and the modes stand together in its middle.
function CityView:onTick()
  self:followHint()
  self.ui.HintPlate.Active = not CityView.walked() and not (self.guide and self.guide:isOpen())
  local spare = math.max(0, (self.ui.Menu:Get(Engine.UiRect).Bounds.Width - self.menuWidth) / 2)
  if spare == self.spare then return end
  self.spare = spare
  self.ui.Party:Get(Engine.UiRect).Position = Engine.Vector2(PARTY_LEFT + spare, 0)
  self.ui.Divider:Get(Engine.UiRect).Position = Engine.Vector2(DIVIDER_LEFT + spare, 0)
  local strip = self.ui.Strip:Get(Engine.UiRect)
  strip.OffsetMin = Engine.Vector2(STRIP_LEFT + spare, strip.OffsetMin.Y)
  strip.OffsetMax = Engine.Vector2(-STRIP_RIGHT - spare, strip.OffsetMax.Y)
end

-- The preference that says the player has walked, as the hint asks, in this run or an earlier one.
local WALKED, YES = "CITY_WALKED", "yes"
-- How far the hero must go from where it stood when the screen opened.
local A_WALK = 1

local walked

function CityView.walked()
  if walked == nil then walked = Engine.Preferences.GetString(WALKED) == YES end
  return walked
end

function CityView:followHint()
  if CityView.walked() then return end
  local hero = RoleGenerator.Instance:GetHero()
  if not hero then return end
  local at = hero.Transform.Position
  self.stood = self.stood or at
  if (at - self.stood):Length() > A_WALK then
    walked = true
    Engine.Preferences.SetString(WALKED, YES)
    Engine.Preferences.Save()
  end
end

function CityView:pressed(path)
  if self.guide and self.guide:isOpen() then self.guide:pressed(path) end
end

function CityView:onRetell()
  self.ui.Name.Text = Player.name()
  for i, mode in ipairs(Modes) do self.modes[i].Transform:Find("Text"):Get(Engine.Label).Text = Texts.get(mode.name) end
end

return CityView
