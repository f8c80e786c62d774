-- seeds: 7 23
-- options: --seconds 1800
-- Every frame of two minutes in the square and of a whole fight in each kind of battle, as a player plays them: no two
-- bodies stand more than 0.1 m into each other or into a prop, no walker leaves the ground by as much, no number in
-- flight is drawn over a bar or over another number, and in battle the camera sees whoever fights near the hero.
local Game = require("lib.game")
local Hud = require("lib.hud")
local R = function() return RoleGenerator.Instance end
local V = Engine.Vector3
-- What two bodies may overlap by, and what two boxes on the screen may, in pixels: the outline round a text.
local OVERLAP, PIXELS = 0.1, 2

-- A body is the figure that the player sees, a circle round the model as wide as the wider side of its box.
local function radius(role)
  local size, scale = role.collider.Size, role.Transform.WorldScale
  return math.max(math.abs(size.X * scale.X), math.abs(size.Z * scale.Z)) / 2
end
local function gap(a, b)
  local p, q = a.Transform.Position, b.Transform.Position
  return math.sqrt((p.X - q.X) ^ 2 + (p.Z - q.Z) ^ 2) - radius(a) - radius(b)
end
local function standing(role) return role:IsAlive() and role.SceneObject.IsActive and role.Info.CurHealth > 0 end

-- The footprints of the props that stand on the ground, in x and z, as the ground leaves them out.
local function footprints()
  local all = {}
  for _, area in each(Engine.Navigation.AreasNow) do
    local obstacles = area.Obstacles
    for i = 0, obstacles.Length - 1 do
      local corners = {}
      for j = 0, obstacles[i].Length - 1 do
        local at = area.Transform:PointToWorld(V(obstacles[i][j].X, 0, obstacles[i][j].Y))
        corners[#corners + 1] = { x = at.X, z = at.Z }
      end
      all[#all + 1] = corners
    end
  end
  return all
end
-- How far a body reaches into a footprint: from its middle to the nearest side, and its radius beyond, when it stands
-- inside; its radius less that distance, when it stands outside.
local function into(role, corners)
  local p = role.Transform.Position
  local nearest, inside = math.huge, false
  for i = 1, #corners do
    local a, b = corners[i], corners[i % #corners + 1]
    local dx, dz = b.x - a.x, b.z - a.z
    local t = math.max(0, math.min(1, ((p.X - a.x) * dx + (p.Z - a.z) * dz) / math.max(dx * dx + dz * dz, 1e-9)))
    nearest = math.min(nearest, math.sqrt((a.x + dx * t - p.X) ^ 2 + (a.z + dz * t - p.Z) ^ 2))
    if (a.z > p.Z) ~= (b.z > p.Z) and p.X < a.x + (p.Z - a.z) / (b.z - a.z) * dx then inside = not inside end
  end
  return inside and radius(role) + nearest or radius(role) - nearest
end

-- A role's make, and the state that it is in.
local function name(role)
  return ("%s (state %d)"):format(role.SceneObject.Transform.Parent.SceneObject.Name, role:GetCurState())
end

local function roles()
  local all = {}
  if not R() then return all end
  for _, list in ipairs({ R().JusticeList, R().EvilList }) do
    for _, role in each(list) do
      if standing(role) then all[#all + 1] = role end
    end
  end
  return all
end

-- The box on the screen of a widget's drawing: a bar's frame, or the ink of a text, where its alignment puts it in its
-- rectangle.
local function box(element)
  local rect, camera = element.Rect.Bounds, CameraGroup.Instance.uiCamera
  local words = element.SceneObject:Get(Engine.Label)
  local min, max = rect.Min, rect.Max
  if words then
    local width, height = words.PreferredWidth, words.PreferredHeight
    -- Alignments count from the top left, three to a row.
    local row, column = math.floor(words.Alignment / 3), words.Alignment % 3
    local x = min.X + (max.X - min.X - width) * column / 2
    local y = min.Y + (max.Y - min.Y - height) * (1 - row / 2)
    min, max = Engine.Vector2(x, y), Engine.Vector2(x + width, y + height)
  end
  local a = camera:WorldToScreen(element:PointToWorld(V(min.X, min.Y, 0)))
  local b = camera:WorldToScreen(element:PointToWorld(V(max.X, max.Y, 0)))
  return { x0 = math.min(a.X, b.X), y0 = math.min(a.Y, b.Y), x1 = math.max(a.X, b.X), y1 = math.max(a.Y, b.Y) }
end
local function overlaps(a, b)
  return math.min(a.x1, b.x1) - math.max(a.x0, b.x0) > PIXELS and math.min(a.y1, b.y1) - math.max(a.y0, b.y0) > PIXELS
end

-- The bars and the numbers that a player can see this frame.
local function widgets()
  local bars, numbers = {}, {}
  local layer = UIRoot2d.GetInstance().lowPriorityLayer.Transform
  for i = 0, layer.ChildCount - 1 do
    local widget = layer:Child(i)
    if Hud.seen(widget) then
      local name = widget.SceneObject.Name
      if name:find("HurtHUDRoot", 1, true) then
        for j = 0, widget.ChildCount - 1 do
          local text = widget:Child(j)
          local words = text.SceneObject:Get(Engine.Label)
          if text.SceneObject.IsActive and text.SceneObject.Name ~= "AiText" and words and words.Text ~= "" then
            numbers[#numbers + 1] = { box(text), words.Text }
          end
        end
      elseif name:find("Bar", 1, true) then
        local bg = widget:Find("bg")
        if bg and Hud.seen(bg) then bars[#bars + 1] = box(bg) end
      end
    end
  end
  return bars, numbers
end

-- Watches every frame at its end, once everything has moved and followed, until stopped; counts what it saw.
local watching, seen, inBattle = false, nil, false
-- Those fighting this near the hero stand where the camera sees them.
local NEARBY = 6
-- A walker's middle keeps on the ground, but for what the crowd's push and the frame's push give to one pressed at an
-- edge; a walker in a hole stands further off.
local OFF_GROUND = 0.1
-- The first fault is told at the end of the watch, with how many frames had one.
local function fault(text)
  seen.faults = seen.faults + 1
  seen.first = seen.first or text
end
local function watch(what)
  seen = { what = what, frames = 0, pairs = 0, nearest = math.huge, numbers = 0, faults = 0, deepest = 0,
    offGround = 0 }
  -- Read again whenever the ground changes, as at a floor on another map.
  local props, propsOf
  watching = true
  StartCoroutine(function()
    while watching do
      WaitForEndOfFrame()
      if watching and CameraGroup.Instance and R() then
        seen.frames = seen.frames + 1
        local all = roles()
        if propsOf ~= Engine.Navigation.Changes then props, propsOf = footprints(), Engine.Navigation.Changes end
        for _, role in ipairs(all) do
          local agent = role.moveCtrl.agent
          if agent.Enabled then
            local at = agent.Transform.Position
            local ground = Engine.Navigation.Sample(at, 5, 1)
            local off = ground and math.sqrt((ground.X - at.X) ^ 2 + (ground.Z - at.Z) ^ 2) or math.huge
            seen.offGround = math.max(seen.offGround, off)
            if off > OFF_GROUND then
              fault(("%s, frame %d: the walker of %s stands %.2f m off the ground at %.1f, %.1f"):format(what,
                seen.frames, name(role), off, at.X, at.Z))
            end
          end
          for _, corners in ipairs(props) do
            local depth = into(role, corners)
            seen.deepest = math.max(seen.deepest, depth)
            if depth > OVERLAP then
              fault(("%s, frame %d: %s stands %.2f m into a prop at %.1f, %.1f"):format(what, seen.frames, name(role),
                depth, corners[1].x, corners[1].z))
            end
          end
        end
        for i = 1, #all do
          for j = i + 1, #all do
            local apart = gap(all[i], all[j])
            seen.pairs, seen.nearest = seen.pairs + 1, math.min(seen.nearest, apart)
            if apart < -OVERLAP then
              fault(("%s, frame %d: %s and %s stand %.2f m into each other"):format(what, seen.frames, name(all[i]),
                name(all[j]), -apart))
            end
          end
        end
        if inBattle then
          local hero, eye = R():GetHero(), CameraGroup.Instance:GetFollowCamera()
          for _, role in ipairs(all) do
            local at = eye:WorldToScreen(role.Transform.Position)
            if hero and gap(hero, role) < NEARBY and (at.X < 0 or at.X > Engine.Screen.Width or at.Y < 0 or at.Y > Engine.Screen.Height) then
              fault(("%s, frame %d: %s stands outside the view, %.1f m from the hero, at %d, %d"):format(what, seen.frames,
                name(role), gap(hero, role), at.X, at.Y))
            end
          end
        end
        local bars, numbers = widgets()
        seen.numbers = seen.numbers + #numbers
        for i, number in ipairs(numbers) do
          for _, bar in ipairs(bars) do
            if overlaps(number[1], bar) then
              fault(("%s, frame %d: the number %s covers a bar"):format(what, seen.frames, number[2]))
            end
          end
          for j = i + 1, #numbers do
            if overlaps(number[1], numbers[j][1]) then
              fault(("%s, frame %d: the numbers %s and %s cover each other"):format(what, seen.frames, number[2], numbers[j][2]))
            end
          end
        end
      end
      Yield()
    end
  end)
end
local function stop()
  watching = false
  print(("%s: %d frames, %d pairs of bodies, the nearest two %.2f m apart, the deepest into a prop %.2f m, a walker "
    .. "%.2f m off the ground at most; %d numbers"):format(seen.what, seen.frames, seen.pairs, seen.nearest, seen.deepest,
    seen.offGround, seen.numbers))
  expect(seen.frames > 0, seen.what .. " was watched")
  expect(seen.faults == 0, ("%s: %d faults, the first: %s"):format(seen.what, seen.faults, tostring(seen.first)))
end

-- Two minutes in the square, walking where the ground is tapped, round the signpost and among the other players.
Game.signIn()
waitUntil(function() return #R().EvilList >= 6 end, "three players and their pets", 15)
watch("the square")
-- A tap on the ground where it shows between the screen's bars; points that do not show are passed over.
local function tapGround(x, z)
  local at = CameraGroup.Instance.followCamera:WorldToScreen(V(x, 0, z))
  local width, height = Engine.Screen.Width, Engine.Screen.Height
  if at.X > 60 and at.X < width - 60 and at.Y > 260 and at.Y < height - 260 then tap(at:XY()) end
end
local started, i = Engine.Clock.UnscaledNow, 0
-- Round the signpost, then to and fro among the others.
local walks = { { 1.2, -5.2 }, { 3.2, -5.2 }, { 2.2, -4.9 }, { 3, 0 }, { -3, -2 }, { 0, 3 }, { 0, -3 }, { -2, 2 } }
while Engine.Clock.UnscaledNow - started < 120 do
  i = i + 1
  local walk = walks[(i - 1) % #walks + 1]
  tapGround(walk[1], walk[2])
  waitSeconds(4)
end
stop()

-- Plays a battle from the square to its result, as a player does, and home again.
local function fight(id, what)
  Game.leaveFor(id)
  inBattle = true
  watch(what)
  Game.playOn(function() return Engine.Stage.Find("ResultView(Clone)") end, what .. "'s result", 600)
  stop()
  inBattle = false
  Game.press("ResultView", "Panel/Continue")
  Game.screen("CityView")
  waitSeconds(1)
end

fight("campaign", "the campaign to its boss")
fight("trial", "the trial")
fight("worldboss", "the world boss")
fight("arena", "the arena")
fight("castlewar", "the castle war")
