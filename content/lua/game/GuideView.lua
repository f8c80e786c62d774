-- The guide's ring and bubble over the element of the current step.
local Screen = require("game.Screen")
local Guide = require("game.Guide")
local Texts = require("game.Texts")

local GuideView = Screen:extend()
local RING_MARGIN, GAP, TAIL_INSET = 14, 18, 70

--- `screen` is the view whose elements the steps point at.
function GuideView:onOpen(screen)
  self.screen = screen
  self:say("SkipText", "guide.skip")
  self:onClick("Next", function() self:advance() end)
  self:onClick("Skip", function() self:onBack() end)
  self:showStep()
end

-- The back key skips the guide, as its button does; Enter goes on, as the bubble's button does.
function GuideView:onBack()
  Guide.skip()
  self:close()
end

function GuideView:onConfirm() self:advance() end

--- Called by the screen when the player presses an element: pressing the one that the step points at counts as a tap.
function GuideView:pressed(path)
  local step = Guide.current()
  if step and step.path == path then self:advance() end
end

function GuideView:advance()
  Guide.advance()
  if Guide.done then
    self:close()
  else
    self:showStep()
  end
end

function GuideView:showStep()
  self.step = Guide.current()
  self:say("NextText", Guide.step < #Guide.CITY and "guide.next" or "guide.done")
  self:onRetell()
  self.target = self.screen.object.Transform:Find(self.step.path)
  if not self.target then
    Engine.Log.Warning("guide step " .. self.step.id .. " points at " .. self.step.path .. ", which is not there")
    return self:advance()
  end
  self:place()
end

function GuideView:onRetell()
  if not self.step then return end
  self.ui.Words.Text = Texts.data(self.step.words)
  self.ui.Count.Text = ("%d / %d"):format(Guide.step, #Guide.CITY)
end

-- The element's rectangle in this view's space, which may move as the window changes or the strip scrolls.
function GuideView:targetRect()
  local rect, own = self.target:Get(Engine.UiRect), self.object.Transform
  local bounds = rect.Bounds
  local low = own:PointToLocal(self.target:PointToWorld(Engine.Vector3(bounds.X, bounds.Y, 0)))
  local high = own:PointToLocal(self.target:PointToWorld(Engine.Vector3(bounds.X + bounds.Width, bounds.Y + bounds.Height, 0)))
  local ownBounds = self.object:Get(Engine.UiRect).Bounds
  return low.X - ownBounds.X, low.Y - ownBounds.Y, high.X - ownBounds.X, high.Y - ownBounds.Y, ownBounds.Width
end

function GuideView:place()
  local left, bottom, right, top, width = self:targetRect()
  local ring, bubble = self.ui.Ring:Get(Engine.UiRect), self.ui.Bubble:Get(Engine.UiRect)
  ring.Position = Engine.Vector2((left + right) / 2, (bottom + top) / 2)
  ring.SizeDelta = Engine.Vector2(right - left + 2 * RING_MARGIN, top - bottom + 2 * RING_MARGIN)
  local half = bubble.SizeDelta.X / 2 + 12
  local middle = (left + right) / 2
  local x = math.max(half, math.min(width - half, middle))
  bubble.Position = Engine.Vector2(x, top + RING_MARGIN + GAP)
  -- The tail stays on the bubble's straight edge, clear of its corners.
  local reach = half - TAIL_INSET
  local tail = math.max(x - reach, math.min(x + reach, middle))
  self.ui.Tail:Get(Engine.UiRect).Position = Engine.Vector2(tail, top + RING_MARGIN + GAP / 2 + 2)
end

function GuideView:onTick()
  if self.target and self.step then self:place() end
end

return GuideView
