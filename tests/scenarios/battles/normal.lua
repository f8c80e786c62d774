-- options: --fixtures
-- Three floors of the campaign: kills, an elite, both kinds of floor change, XP mode, a lost boss fight and a won one.
local modes = require("lib.modes")
local await, take = modes.await, modes.take
local RoleType = CommonEnum.EnumRoleType

local E, R, W = modes.enter("NearTrail", modes.Type.kNormalBattle)
local calls = {}
for _, name in ipairs { "onMoveUIGoFloor", "onPreoareGoFloor", "onEndGoFloor" } do
  E[name] = function() table.insert(calls, name) end
end
local hero = modes.startFloor(9501)
W:AddKillingEliteCnt(2)
take("U10")
modes.awaitMusic("bgm_meadow")

-- The elite holds back the next wave, and counts as no kill.
await("U15")
local elite = waitUntil(function() return #R.EvilList > 0 and R.EvilList[0] end, "the elite")
expectEqual(elite.Info.roleType, RoleType.kElite)
expectEqual(elite.Info.KillCnt, 2)
expectEqual(W.CurWaveIndex, 1)
expectEqual(E.xpMgr:GetCurXpValue(), 0, "balls lie until the wave ends")
await("B15")
await("U20")
waitSeconds(1)
expectEqual(E.xpMgr:GetCurXpValue(), 800)
expectEqual(#take("U20"), 0, "one glow for all the balls")

await("B21")
expectEqual(table.concat(take("U18"), " "), "1 2 3 4 5")
expectEqual(W.CurWaveIndex, 3)
expectEqual(#R.EvilList, 0)

-- The next floor is on the same map.
await("U9")
expectEqual(E.CurFloorIndex, 9502)
await("U10")
expectEqual(table.concat(calls, " "), "onMoveUIGoFloor onPreoareGoFloor onEndGoFloor")
expectEqual(W.CurKillingCnt, 0)
expectEqual(E.xpMgr:GetCurXpValue(), 2000, "every ball of the floor")
expectEqual(FogManager.Instance.currType, CommonEnum.EnumFogType.kDusk)
modes.awaitMusic("bgm_ruins")

-- The one after it is not.
await("U16")
local floor = E.CurFloorIndex
expectEqual(floor, 9503)
modes.finish()
E, R, W = modes.enter("FarTrail", modes.Type.kNormalBattle)
hero = modes.startFloor(floor)
await("U18")

-- XP mode. A talent that begins during it must still count afterwards.
local attr = hero.Info.attr
attr.xp_time_num1_add, attr.xp_time_num2_add = 2000, 100
E.xpMgr:StartXP()
expect(XPManager.isXpMode)
expectEqual(attr.ani_speed, 50)
PVPController.Instance:SetAttr(hero, 13, 7)
expectEqual(E.xpMgr:GetAddXPValeuByComboLv(3) + E.xpMgr:GetAddXPValeuByComboLv(0), 30)
take("U14")
take("B15")
expectEqual(await("U14"), 4000 - 300, "a second's drain")
await("B15")
expectEqual(#R.EvilList, 4, "the largest wave, all at once")
waitUntil(function() return not XPManager.isXpMode end, "the meter to drain")
expectEqual(attr.ani_speed, 7)
expectEqual(attr.move_speed, 0)
expectEqual(FogManager.Instance.currType, CommonEnum.EnumFogType.kNight)

-- A revival calls the boss off, and keeps the kills.
await("U8")
waitSeconds(4)
W:StartSpawnBoss()
local kills = W.CurKillingCnt
await("B9")
expectEqual(#R.EvilList, 1)
modes.slay(hero)
expectEqual(await("B2"), hero)
waitSeconds(2)
hero:Resurrection(1)
await("B22", 0)
await("U8", 0)
expectEqual(W.CurKillingCnt, kills)
expectEqual(hero.Info.CurHealth, attr.hp)
take("U18")
await("U18")

W:StartSpawnBoss()
modes.moveOn()
expectEqual(await("B10").Info.roleType, RoleType.kBoss)
take("B15")
modes.awaitMusic("bgm_win")
modes.awaitMusic("bgm_meadow")
expectEqual(#take("B15") + #R.EvilList, 0, "no wave follows the boss")
modes.finish()
