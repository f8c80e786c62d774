-- The sample game as a player meets it: the title, the square, the campaign to its boss, the result and home again.
local function find(name)
  return waitUntil(function() return Engine.Stage.Find(name) end, name, 30)
end

local function press(viewName, path)
  local view = find(viewName)
  local button = waitUntil(function()
    local below = view.Transform:Find(path)
    return below and below.SceneObject.IsActive and below
  end, path, 300)
  tap(button:Get(Engine.Button))
end

press("TitleView(Clone)", "Chinese")
waitFrames(2)
expectEqual(find("TitleView(Clone)").Transform:Find("Login/Text"):Get(Engine.Label).Text, "游客登录")
press("TitleView(Clone)", "English")
waitFrames(2)
expectEqual(find("TitleView(Clone)").Transform:Find("Login/Text"):Get(Engine.Label).Text, "Play as Guest")
press("TitleView(Clone)", "Login")

find("CityView(Clone)")
waitSeconds(3)
screenshot("game-city")
press("CityView(Clone)", "Menu/Battle")

find("BattleView(Clone)")
waitSeconds(4)
screenshot("game-battle")
press("BattleView(Clone)", "Challenge")
find("ResultView(Clone)")
waitSeconds(1.5)
screenshot("game-result")
press("ResultView(Clone)", "Panel/Continue")
find("CityView(Clone)")
