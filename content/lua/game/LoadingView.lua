-- The view over a change of scene, from the frame that leaves the old scene to the first frame of the new one, set up.
-- Its bar gives the clearing's load the first half and the new scene's load the second, and the halo behind the emblem
-- turns all the while, so that no frame of a switch stands still.
local Screen = require("game.Screen")

local LoadingView = Screen:extend()
local FULL = 100
-- Degrees a second of the halo's turn, and the seconds that the view takes to fade out over the new scene.
local TURN, FADE = 24, 0.25

function LoadingView:onOpen()
  self.cleared, self.loaded, self.turned = 0, 0, 0
  self.fade = self.object:Get(Engine.FadeGroup)
  self:showProgress()
end

--- The clearing's load has begun: until it is over the bar follows what the loader displays of it.
function LoadingView:follow(loader)
  self.loader = loader
end

--- A value of the new scene's load, as the loader hands it to its callback.
function LoadingView:arrive(value)
  self.cleared, self.loaded = FULL, math.max(self.loaded, value)
  self:showProgress()
end

--- Fades out over the new scene and closes; the screen below answers the pointer at once.
function LoadingView:reveal()
  self.fading = FADE
  self.fade.BlocksPointer = false
end

function LoadingView:onTick(delta)
  self.turned = (self.turned + TURN * delta) % 360
  self.ui.Halo.Transform.LocalRotation = Engine.Rotations.FromAngles(0, 0, self.turned)
  if self.loader then
    self.cleared = math.max(self.cleared, self.loader:GetDisplayProgress())
    -- The clearing scene loads the next one; its loader counts before the first value reaches the callback.
    local clearing = Engine.Stage.Find("ClearData")
    local next = clearing and clearing:Get(BaseLoading)
    if next then
      self.cleared, self.loaded = FULL, math.max(self.loaded, next:GetDisplayProgress())
    end
    self:showProgress()
  end
  if self.fading then
    self.fading = self.fading - delta
    self.fade.Alpha = self.fading / FADE
    if self.fading <= 0 then self:close() end
  end
end

function LoadingView:showProgress()
  local share = (self.cleared + self.loaded) / (2 * FULL)
  self.ui.Fill.Fill = share
  self:say("Status", "loading.status", math.floor(share * FULL))
end

return LoadingView
