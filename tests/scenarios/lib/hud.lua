-- The widgets over the roles' heads, as a player sees them: each stands where its role's head is on the screen.
local Hud = {}
-- Pixels between a widget and the head that it follows; their places are worked out the same way.
local CLOSE = 2

local function layer() return UIRoot2d.GetInstance().lowPriorityLayer.Transform end

--- Whether anything of a widget can be seen: a picture or a word that is drawn, in an active object, in no group faded out.
function Hud.seen(widget)
  if not widget.SceneObject.IsActive then return false end
  local group = widget.SceneObject:Get(Engine.FadeGroup)
  if group and group.Alpha == 0 then return false end
  for _, graphic in each(widget.SceneObject:GetAllBelow(Engine.Graphic)) do
    local words = graphic:Get(Engine.Label)
    if graphic.Drawer.Alpha > 0 and graphic.Color.A > 0 and not (words and words.Text == "") then return true end
  end
  return false
end

local function onScreen(camera, point) return camera:WorldToScreen(point):XY() end

--- The widgets that stand over the role's head. Read them at the end of a frame, once they have followed.
function Hud.over(role)
  local rig = CameraGroup.Instance
  local head = onScreen(rig:GetFollowCamera(), role.Hud.headPoint.Position)
  local found = {}
  for i = 0, layer().ChildCount - 1 do
    local widget = layer():Child(i)
    if (onScreen(rig.uiCamera, widget.Position) - head):Length() < CLOSE then found[#found + 1] = widget end
  end
  return found
end

function Hud.seenOver(role)
  for _, widget in ipairs(Hud.over(role)) do
    if Hud.seen(widget) then return true end
  end
  return false
end

local function roles()
  local all = {}
  for _, list in ipairs({ RoleGenerator.Instance.JusticeList, RoleGenerator.Instance.EvilList }) do
    for _, role in each(list) do all[#all + 1] = role end
  end
  return all
end

--- Fails as soon as a widget can be seen over a hidden role and over no shown one, at the end of any frame from now
--- on. Answers a function that tells in how many frames a role was hidden, and stops the watch.
function Hud.watch()
  local hiddenFrames, watching = 0, true
  StartCoroutine(function()
    while watching do
      WaitForEndOfFrame()
      local shown, hidden = {}, {}
      if CameraGroup.Instance and RoleGenerator.Instance then
        for _, role in ipairs(roles()) do
          local side = role.SceneObject.IsActive and shown or hidden
          for _, widget in ipairs(Hud.over(role)) do side[widget] = role end
        end
      end
      if next(hidden) then hiddenFrames = hiddenFrames + 1 end
      for widget, role in pairs(hidden) do
        if not shown[widget] and Hud.seen(widget) then
          Scenario.finish(("a widget of %d can be seen while it is hidden"):format(role.Info.staticId))
        end
      end
      Yield()
    end
  end)
  return function()
    watching = false
    return hiddenFrames
  end
end

return Hud
