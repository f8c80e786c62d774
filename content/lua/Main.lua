-- The first script, and the only one that the host runs by itself: updates the resources, then defines GameMain.

local builtIn = {}
for name in pairs(package.loaded) do
  builtIn[name] = true
end

-- Whatever was required before the update is stale after it.
local function forgetModules()
  for name in pairs(package.loaded) do
    if not builtIn[name] then
      package.loaded[name] = nil
    end
  end
end

local view = require("update.View").show()

require("update.Updater").run(require("Settings").updateUrl, view, function()
  forgetModules()
  require(ToolEntry or "game.GameMain")
  Vorn.UpdateCenter.Instance:PostUpdateFinish()
end)
