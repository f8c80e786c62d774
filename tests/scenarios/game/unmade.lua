-- Battle components that a script adds to an object without what they need: their making fails once, with the reason,
-- and what the game walks every frame or on leaving a battle never meets them half made.
local Game = require("lib.game")

Game.signIn()
Game.screen("CityView")

expectLogged("'bare wrapper' has no ClipPlayer")
local wrapper = Engine.SceneObject("bare wrapper"):Add(AnimatorWrapper)
waitFrames(5)
expect(not wrapper.InPlay, "a wrapper without its player never comes into play")

expectLogged("'bare role' has no BoxShape")
local role = Engine.SceneObject("bare role"):Add(BattleRole)
local dormant = Engine.SceneObject("dormant role")
dormant.Active = false
local unborn = dormant:Add(BattleRole)
local roles = RoleGenerator.Instance
local before = roles.EvilList.Count + roles.JusticeList.Count
for _, half in ipairs({ role, unborn }) do
  expectError("RoleList.Add", function() roles.EvilList:Add(half) end)
  expectError("is not a whole role", function() roles.JusticeList:Insert(0, half) end)
end
expectEqual(roles.EvilList.Count + roles.JusticeList.Count, before, "neither joined")

local Scenes = require("game.Scenes")
Scenes.leaveBattle()
require("game.GameMain").city()
Game.screen("CityView")
