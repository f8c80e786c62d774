-- options: --window
-- Each kind of change of scene as a player sees it, frame by frame from the click or the map's end to the new scene set
-- up: every frame shows the loading view or the new scene, none is black, and none is held while the view is up; where
-- music plays as the switch begins, the mixer plays music in every frame of it. A picture every six frames goes to
-- artifacts/screenshots as switch-NAME-FRAME.png.
local Game = require("lib.game")

local function cover() return Engine.Stage.Find("LoadingView(Clone)") end

-- Whether the music source has a voice in the mixer, of a clip that is still loaded; and whether that clip loops.
local function music()
  local source = SoundManager.Instance.audioSource
  return source.IsPlaying and source.Clip ~= nil, source.Loop
end

--- Watches every frame while `act` leaves a scene, until the screen of the scene `target` is up and the view has gone.
local function film(name, target, screen, act)
  local frames, covered, held, last, problems = 0, false, 0, nil, {}
  local function problem(text) problems[#problems + 1] = ("%s, frame %d: %s"):format(name, frames, text) end
  local function arrived()
    return Engine.Stage.Current.Name == target and Engine.Stage.Find(screen .. "(Clone)") and not cover()
  end
  -- A tune that plays once, as after a defeat, may end on its own.
  local watching, silent, looping = true, 0, select(2, music())
  StartCoroutine(function()
    while watching do
      WaitForEndOfFrame()
      local lit, digest = Scenario.drawnFrame():match("(%S+) (%S+)")
      if tonumber(lit) < 0.2 then problem("black") end
      covered = covered or cover() ~= nil
      local plays, loops = music()
      if plays then looping = loops elseif looping then silent = silent + 1 end
      if covered then
        held = digest == last and held + 1 or 0
        if held >= 2 and cover() then problem("the same picture three frames running") end
        if not (cover() or arrived()) then problem("neither the loading view nor the new scene") end
      end
      if frames % 6 == 0 then
        Engine.Screen.Capture(("%s/switch-%s-%03d.png"):format(Scenario.screenshots, name, frames))
      end
      last, frames = digest, frames + 1
      Yield()
    end
  end)
  act()
  waitUntil(function() return covered end, name .. ": the loading view", 1)
  waitUntil(arrived, name .. ": " .. target, 30)
  waitFrames(10)
  watching = false
  Yield()
  expectEqual(table.concat(problems, "\n"), "", name)
  expectEqual(silent, 0, name .. ": frames without music")
  -- Two loads of a hundred frames each, a frame a step.
  expect(frames > 200, name .. ": the loads' pace")
end

film("title", "City", "CityView", function()
  Game.press("TitleView", "Login")
end)
film("battle", "Meadow", "BattleView", function()
  Game.press("CityView", "Menu/Modes/Content/campaign")
end)
-- The campaign's third floor lies on a map of its own; the foes of the first two fall at once, so that it comes soon.
film("map", "Hollow", "BattleView", function()
  Game.playOn(function()
    for _, role in each(RoleGenerator.Instance.EvilList) do
      if role:IsAlive() then role:Death() end
    end
    return cover() ~= nil
  end, "the map change", 60)
end)
RoleGenerator.Instance:GetHero():Death()
Game.press("PauseDialog", "Panel/No")
film("town", "City", "CityView", function()
  Game.press("ResultView", "Panel/Continue")
end)
Game.press("CityView", "Menu/Modes/Content/campaign")
Game.screen("BattleView")
waitSeconds(3)
film("leave", "City", "CityView", function()
  Game.press("BattleView", "Top/Pause")
  Game.press("PauseDialog", "Panel/No")
end)
