-- seeds: 11 31 32
-- A pause, XP mode, a fall, a revival, a second fall given up: the defeat, and home. Quitting from the pause menu goes home too.
local Game = require("lib.game")

Game.signIn()
Game.press("CityView", "Menu/Modes/Content/campaign")
Game.screen("BattleView")
local hero = waitUntil(function() return RoleGenerator.Instance.JusticeList[0] end, "the hero")
waitSeconds(3)

Game.press("BattleView", "Top/Pause")
expectEqual(Game.text("PauseDialog", "Panel/Ribbon/Text"), "Paused")
local kills = Game.text("BattleView", "Top/Kills/Text")
waitSeconds(5)
expect(RoleGenerator.Instance.IsPause, "a paused battle")
expectEqual(Game.text("BattleView", "Top/Kills/Text"), kills, "no kills while paused")
Game.press("PauseDialog", "Panel/Yes")
waitFrames(2)
expect(not RoleGenerator.Instance.IsPause)

-- A full meter says so, and a tap on it sets XP mode off, with its music, until the meter has drained.
local xp = Entrance.Instance.xpMgr
xp:AddXpValue(xp.xpMax)
waitFrames(1)
expectEqual(Game.text("BattleView", "Xp/Text"), "XP full: tap to unleash")
Game.press("BattleView", "Xp")
waitFrames(1)
expect(XPManager.isXpMode, "XP mode")
waitUntil(function() return SoundManager.Instance.audioSource.Clip.Name == "bgm_xp" end, "XP music", 5)
waitUntil(function() return not XPManager.isXpMode end, "the meter to drain", 30)
waitUntil(function() return SoundManager.Instance.audioSource.Clip.Name == "bgm_meadow" end, "the floor's music", 5)

local function fall()
  waitUntil(function() return not hero.IsInvincible end, "a hero that can be hurt")
  hero.Info.CurHealth = 0
  return Game.screen("PauseDialog")
end

-- Far from the start, so that the revived party has a long way back.
waitUntil(function() return hero.Transform.Position.Z > 12 end, "the third stop", 90)
fall()
expectEqual(Game.text("PauseDialog", "Panel/Ribbon/Text"), "Fallen")
Game.press("PauseDialog", "Panel/Yes")
waitUntil(function() return hero.Info.CurHealth > 0 end, "the revival")
-- The party walks back to the enemies, and the fight goes on.
local killed = tonumber(Game.text("BattleView", "Top/Kills/Text"))
waitUntil(function() return tonumber(Game.text("BattleView", "Top/Kills/Text")) > killed end, "a kill after the revival", 40)
fall()
Game.press("PauseDialog", "Panel/No")
Game.screen("ResultView")
expectEqual(Game.text("ResultView", "Panel/Ribbon/Text"), "Defeat")
Game.press("ResultView", "Panel/Continue")
Game.screen("CityView")

Game.press("CityView", "Menu/Modes/Content/campaign")
Game.screen("BattleView")
waitSeconds(2)
Game.quit()
expectEqual(#RoleGenerator.Instance.JusticeList > 0, true, "the hero in the square")
