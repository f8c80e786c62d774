-- options: --fixtures
-- What the scripts can make a role do and look like.
local Yard = require("lib.yard")

local function widgets_that_come_too_late_are_dropped()
  local hero = Yard.enter():DoSpawnHero(Yard.HERO)
  hero.Hud:StartSing(5)
  hero.Hud:StartSing(5)
  hero.Hud:RemoveHUD()
  hero.Hud:StartSing(5)
  hero.Hud:StopSing()
  waitSeconds(0.6)
  expectEqual(Yard.hud().Transform.ChildCount, 1, "only the last cast bar")
  expectEqual(Yard.hud():GetBelow(Engine.Image).Drawer.Alpha, 0, "whose cast was stopped")
end

local function walking_and_cheering_report_their_ends()
  Yard.enter()
  Entrance.Instance:InitMap(Yard.FLOOR)
  local hero, arrived, cheered = Yard.hero(), false, false
  hero.Info.attr.move_speed = 50
  hero.onMoveOverCall = function() arrived = true end
  MapManager.Instance.curWayPointIndex = 2
  hero:ChangeState(EnumRoleState.Move)
  waitUntil(function() return arrived end, "the arrival", 3)
  expectEqual(hero.moveCtrl.agent.Speed, 6)
  expectNear(hero.Transform.Position, Engine.Vector3(0, 0, -2), 1)

  -- A walk whose mover is stopped under it, as XP mode stops the hero, goes on.
  arrived = false
  hero.onMoveOverCall = function() arrived = true end
  MapManager.Instance.curWayPointIndex = 1
  hero:ChangeState(EnumRoleState.Move)
  waitSeconds(0.2)
  hero.moveCtrl:StopMove()
  waitUntil(function() return arrived end, "the arrival of a stopped walk", 5)

  -- So does one that a blow moves, its agent off while the blow carries it.
  arrived = false
  hero.onMoveOverCall = function() arrived = true end
  MapManager.Instance.curWayPointIndex = 2
  hero:ChangeState(EnumRoleState.Move)
  waitSeconds(0.2)
  hero:OnTransStart(hero.Transform)
  waitFrames(2)
  hero:OnTransEnd(hero.Transform)
  waitUntil(function() return arrived end, "the arrival of a walk that a blow moved", 5)

  hero.onVictoryFinished = function() cheered = true end
  hero:ChangeState(EnumRoleState.Victory)
  Yard.hurt(hero, 5000)
  waitSeconds(0.5)
  hero:Pause()
  waitSeconds(2)
  hero:Resume()
  waitSeconds(0.3)
  expect(hero.IsAlived and not cheered)
  waitUntil(function() return cheered end, "the end of the cheer", 0.4)
  expect(not hero.IsInvincible and not hero.onVictoryFinished)
end

local function the_rim_and_the_light()
  Yard.enter()
  local hero = Yard.hero()
  local renderer = hero.Transform:Find("Body").SceneObject:Get(Engine.ShapeRenderer)
  -- A picture on the first material, and a second material, which the rim leaves alone.
  renderer.SharedMaterials = { Engine.Material("Lit"), Engine.Material("Unlit") }
  local body, coat, picture = renderer.Materials[0], renderer.Materials[1], Engine.Texture(4, 4)
  body.MainTexture = picture
  hero:SetRoleShader("Rim")
  expectEqual(body.Shader, Engine.Shader.Find("Rim"))
  expectEqual(body:GetFloat("_AllPower"), 2)
  expectEqual(body:GetTexture("_MainTex"), picture, "the picture, under the rim")
  expectEqual(coat.Shader, Engine.Shader.Find("Unlit"))
  -- Every material gets back the shader that it had before, even one that was changed meanwhile.
  coat.Shader = Engine.Shader.Find("Rim")
  hero:RestoreTargetShader()
  expectEqual(body.Shader, Engine.Shader.Find("Lit"))
  expectEqual(coat.Shader, Engine.Shader.Find("Unlit"))

  local light = hero.SceneObject:GetBelow(Engine.Light)
  local night = RoleLightPrefer()
  night.range = 3
  hero:OnFogChange(night)
  expectEqual(light.Range, 10)
  BattleRole.enableLight = true
  hero:OnFogChange(night)
  expectEqual(light.Range, 3)
end

widgets_that_come_too_late_are_dropped()
walking_and_cheering_report_their_ends()
the_rim_and_the_light()
