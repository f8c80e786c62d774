-- The base of every screen and cell, and the host's way in to them. docs/views.md describes it.
local class = require("view.class")
local elements = require("view.elements")

local View = class()

local START, DESTROY = 1, 2
local views = {}

function View:extend() return class(self) end

-- The object that drives a component, or nil.
function View.of(component) return views[component] end

-- Opens a screen on a layer ("low", "mid", "high", "highest") or below an element. The rest goes to its onOpen.
function View.open(template, place, ...)
  local component = Vorn.LuaViewBehaviour.Create(template) or error("there is no template " .. template, 2)
  place = place or "mid"
  if type(place) == "string" then place = UIRoot2d.GetInstance()[place .. "PriorityLayer"] end
  component.Transform:SetParent(place.Transform, false)
  local view = views[component] or error(template .. " has no Lua class, or that failed to load", 2)
  view:onOpen(...)
  return view
end

function View:close() self.object:Destroy() end

function View:isOpen() return views[self.component] ~= nil end

-- The nearest object of that name below the view, or its component of a class: for what no binding list holds.
function View:find(name, componentClass)
  for _, below in each(self.object:GetAllBelow(Engine.Transform, true)) do
    if below.SceneObject.Name == name then
      if not componentClass then return below.SceneObject end
      return below:Get(componentClass) or error(("%q has no %s"):format(name, tostring(componentClass)), 2)
    end
  end
  error(("%s has no object %q"):format(self.object.Name, name), 2)
end

-- Calls cleanUp when the view is destroyed.
function View:defer(cleanUp) table.insert(self.cleanUps, cleanUp) end

-- Calls listener(self, ...) on an event or beat, for as long as the view lives.
function View:listen(event, listener)
  local function call(...) listener(self, ...) end
  event:Add(call)
  self:defer(function() event:Remove(call) end)
end

function View:onClick(name, listener) self:listen(self.ui[name].Clicked, listener) end

-- Runs body(self, ...) as a coroutine that ends with the view.
function View:run(body, ...)
  local thread = StartCoroutine(body, self, ...)
  self:defer(function() StopCoroutine(thread) end)
end

function View:list(name, options) return require("view.List")(self, self.ui[name], options) end

-- The scripts cannot read a template's grid bindings, so a grid is found by its object's name.
function View:grid(name, options) return require("view.Grid")(self, self:find(name, Vorn.GridScroller), options) end

for _, hook in ipairs({ "onCreate", "onOpen", "onEnable", "onStart", "onFocus", "onShow", "onDestroy" }) do
  View[hook] = function() end
end

local function destroy(view)
  views[view.component] = nil
  for _, cleanUp in ipairs(view.cleanUps) do cleanUp() end
  view:onDestroy()
end

-- SendEvent looks for OnReceiveEvent among the globals, under the class's name.
local function publish(className, receive)
  local holder = _G
  for name in className:gmatch("[^.]+") do
    holder[name] = holder[name] or {}
    holder = holder[name]
  end
  holder.OnReceiveEvent = receive
end

-- A creation function. Start and destruction have the same codes for every kind of component; `hooks` has the others.
local function creator(hooks)
  hooks[START], hooks[DESTROY] = function(view) view:onStart() end, destroy
  local function handle(code, component, ...) hooks[code](views[component], ...) end

  return function(component)
    if views[component] then return end
    local view = require(component.luaClassName)()
    view.component, view.object, view.ui, view.cleanUps = component, component.SceneObject, elements(component), {}
    views[component] = view
    component:SetHandler(handle)
    if view.OnReceiveEvent then publish(component.luaClassName, view.OnReceiveEvent) end
    if view.onTick then view:listen(UpdateBeat, view.onTick) end
    view:onCreate()
  end
end

local function refresh(cell, index)
  if cell.collection then cell.collection:fill(cell, index) end
end

CreateViewBehaviourFromPlyth = creator({
  [3] = function(view, focused) view:onFocus(focused) end,
  [4] = function(view) view:onEnable() end,
})
CreateListScrollerCellViewFromPlyth = creator({ [3] = refresh })
CreateGridCellFromPlyth = creator({ [3] = refresh })

return View
