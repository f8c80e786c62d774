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

--- Drags the menu's strip of the square, as a player would, until the button of a mode of game.Modes is in view.
function Game.bringIntoView(id)
  local strip = Game.element("CityView", "Menu/Modes")
  local button = Game.element("CityView", "Menu/Modes/Content/" .. id)
  waitFrames(1)
  local function offset() return Scenario.centreOf(button.Transform).X - Scenario.centreOf(strip.Transform).X end
  for _ = 1, 8 do
    local before = offset()
    if math.abs(before) < 100 then break end
    local from = Scenario.centreOf(strip.Transform)
    drag(from, from - Engine.Vector2(before, 0), 30)
    waitSeconds(1)
    -- At either end of the strip its last button is as far in as it goes.
    if math.abs(offset() - before) < 4 then break end
  end
  return button
end

--- Leaves the square for a mode of game.Modes by its button on the menu's strip, first bringing it into view.
function Game.leaveFor(id)
  tap(Game.bringIntoView(id):Get(Engine.Button))
  return Game.screen("BattleView")
end

--- Plays on until done() answers, reviving a fallen hero and taking up the boss's challenge, as a player would.
function Game.playOn(done, what, seconds)
  return waitUntil(function()
    local view, fallen = Engine.Stage.Find("BattleView(Clone)"), Engine.Stage.Find("PauseDialog(Clone)")
    local challenge = view and view.Transform:Find("Challenge")
    if fallen and fallen.IsActive then
      tap(fallen.Transform:Find("Panel/Yes"):Get(Engine.Button))
    elseif challenge and challenge.SceneObject.IsActive then
      tap(challenge:Get(Engine.Button))
    end
    return done()
  end, what, seconds)
end

--- Leaves the battle from the pause menu, straight back to the square.
function Game.quit()
  Game.press("BattleView", "Top/Pause")
  Game.press("PauseDialog", "Panel/No")
  Game.screen("CityView")
  waitSeconds(1)
  expectEqual(Engine.Stage.Current.Name, "City")
end

--- Gives up for the fallen hero: a defeat that brings nothing, and back to the square.
function Game.giveUp()
  expectEqual(Game.text("PauseDialog", "Panel/Ribbon/Text"), "Fallen")
  Game.press("PauseDialog", "Panel/No")
  Game.screen("ResultView")
  expectEqual(Game.text("ResultView", "Panel/Ribbon/Text"), "Defeat")
  expectEqual(Game.text("ResultView", "Panel/Rewards/Gold/Text"), "0")
  expectEqual(Game.text("ResultView", "Panel/Rewards/Xp/Text"), "0")
  Game.press("ResultView", "Panel/Continue")
  Game.screen("CityView")
  expectEqual(Engine.Stage.Current.Name, "City")
end

--- From the title to the square, in English.
function Game.signIn()
  Game.press("TitleView", "English")
  Game.press("TitleView", "Login")
  Game.signedIn()
end

--- Waits for the account's answer to a login, and the square. The account answers from a thread of its own, which a
--- busy machine may keep waiting for many quick frames, so that wait keeps to the wall clock.
function Game.signedIn()
  waitInRealTime(function() return not Engine.Stage.Find("TitleView(Clone)") end, "the login", 30)
  Game.screen("CityView")
end

return Game
