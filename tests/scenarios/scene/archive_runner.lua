-- A script may run the archives' loads on a manager of its own. When that manager goes away, is put away or stops its
-- routines in the middle of a load, the load still ends: the loading view and the hero's role come back, and the game
-- goes from the square into a battle and back.
local Game = require("lib.game")
local Archives = AssetBundles.BaseAsssetBundleManager
local NEEDED = { { "ui/game/loadingview", "UI/Game/LoadingView" }, { "battle/role/hero_knight", "Battle/Role/hero_knight" } }

local ENDINGS = {
  function(runner) runner.SceneObject:DestroyNow() end,
  function(runner) runner.SceneObject.Active = false end,
  function(runner) runner:StopRoutines() end,
}

Game.signIn()
Game.screen("CityView")
for number, ending in ipairs(ENDINGS) do
  local runner = Engine.SceneObject("runner"):Add(Archives)
  waitFrames(1)
  expect(Archives.s_Instance == runner, "the script's manager runs the loads")
  for _, needed in ipairs(NEEDED) do
    Archives.ForceUnloadAssetBundle(needed[1], false)
  end
  AssetBundles.AssetBundleManager.ClearAssets()
  for _, needed in ipairs(NEEDED) do
    expect(Archives.LoadAssetBundleDepthAsync(needed[1], Archives.AsyncMode.File), needed[1])
  end
  ending(runner)
  waitFrames(10)
  for _, needed in ipairs(NEEDED) do
    expect(Vorn.FileUtils.Load(needed[2]), ("%s after ending %d"):format(needed[2], number))
  end
  if runner:IsAlive() then runner.SceneObject:DestroyNow() end
  Game.leaveFor("campaign")
  waitUntil(function() return #RoleGenerator.Instance.EvilList > 0 end, "the first foes", 60)
  Game.quit()
  Game.screen("CityView")
  expect(RoleGenerator.Instance:GetHero(), "the hero is on the square again")
end
