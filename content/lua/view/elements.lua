-- elements(component) is the table of what the component's template binds, by name.
local UNNAMED = "name"

-- Each kind's list, and the field of its records. The scripts cannot read the records of grid cells and grid scrollers.
local PLAIN = {
  GetButtonList = "button", GetTextList = "text", GetImageList = "image", GetToggleList = "toggle",
  GetInputFieldList = "inputField", GetScrollRectList = "scrollRect", GetSliderList = "slider",
  GetScrollBarList = "scrollbar", GetGameObjectList = "gameObject",
}
local NESTED = {
  GetLuaViewList = "luaView", GetListScrollerCellView = "listScrollerCellView", GetListScroller = "listScroller",
}
local KINDS = {
  [typeof(Vorn.LuaViewBehaviour)] = { PLAIN, NESTED },
  [typeof(Vorn.LuaListScrollerCellView)] = { PLAIN, NESTED },
  [typeof(Vorn.LuaGridCell)] = { PLAIN },
  [typeof(Vorn.LuaBehaviour)] = {},
}

local function gather(found, binds, field)
  for i = 0, #binds - 1 do
    local name, element = binds[i].name, binds[i][field]
    if element then found[name ~= UNNAMED and name or element.Transform.SceneObject.Name] = element end
  end
end

return function(component)
  local found, className = {}, component.luaClassName
  for _, kinds in ipairs(KINDS[typeof(component)]) do
    for list, field in pairs(kinds) do gather(found, component[list], field) end
  end
  return setmetatable(found, {
    __index = function(_, name) error(("the template of %s binds no %q"):format(className, name), 2) end,
  })
end
