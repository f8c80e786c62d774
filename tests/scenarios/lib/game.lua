-- The sample game's screens, found and pressed as a player would.
local Game = {}

function Game.screen(name)
  return waitUntil(function() return Engine.Stage.Find(name .. "(Clone)") end, name, 30)
end

--- A shown element of a screen, by its path below the screen.
function Game.element(screen, path, seconds)
  local view = Game.screen(screen)
  return waitUntil(function()
    local below = view.Transform:Find(path)
    return below and below.SceneObject.IsActive and below
  end, path, seconds or 30)
end

function Game.text(screen, path) return Game.element(screen, path):Get(Engine.Label).Text end

--- Presses a shown button; a frame passes first, so that a screen opened this frame has been laid out, as the player
--- sees it.
function Game.press(screen, path, seconds)
  local button = Game.element(screen, path, seconds):Get(Engine.Button)
  waitFrames(1)
  tap(button)
end

--- From the title to the square, in English.
function Game.signIn()
  Game.press("TitleView", "English")
  Game.press("TitleView", "Login")
  Game.screen("CityView")
end

return Game
