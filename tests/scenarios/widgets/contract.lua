-- options: --fixtures
-- What the host tells the scripts about their views and cells, without the view library in between.
local heard = {}

local function note(...)
  local words = { ... }
  for i = 1, #words do words[i] = tostring(words[i]) end
  table.insert(heard, table.concat(words, ":"))
end

local function expectHeard(expected, what)
  expectEqual(table.concat(heard, " "), expected, what)
  heard = {}
end

function CreateViewBehaviourFromPlyth(component)
  note("create", component.luaClassName)
  component:SetHandler(function(code, _, ...) note(code, ...) end)
end

function CreateListScrollerCellViewFromPlyth(cell)
  note("cell")
  cell:SetHandler(function(code, _, ...)
    if code == 3 then note(code, ...) end
  end)
end

local view = Vorn.LuaViewBehaviour.Create("Views/Probe")
expectHeard("create:Probe 4")
waitFrames(2)
view.Enabled = false
view.Enabled = true
view:Focus(true)
expectHeard("1 4 3:true")

expectEqual(view:ButtonBindCount(), 1)
expectEqual(view:LuaGridCellBindCount() + view:GridScrollerBindCount(), 0)
expect(Vorn.ButtonBind and not Vorn.LuaGridCellBind and not Vorn.GridScrollerBind, "grid bindings kept from the scripts")
expectError("GetButtonBind", view.GetButtonBind, view, 1)
view:AutoFillName()
expectEqual(view:GetButtonBind(0).name, "Go")
expectEqual(view.GetGameObjectList[0].name, "Holder")

Probe = { OnReceiveEvent = function(id, object) note(id, object.Name) end }
view:SendEvent(7, view:GetGameObjectBind(0).gameObject)
expectHeard("7:Go")

-- One function counts from 0, three count from 1. An error costs only its own answer.
local list = view:GetListScrollerBind(0).listScroller
list.Source = Vorn.LuaEnhanceScrollerDelegate(function(question, _, index)
  if question == "GetNumberOfCells" then return 2.9 end
  note(question, index)
  return question == "GetCellViewSize" and 50 or list:GetCellViewByPrefab()
end)
list:Reload()
expectHeard("GetCellViewSize:0 GetCellViewSize:1 GetCellView:0 cell GetCellView:1 cell")

expectLogged("no second cell")
list.Source = Vorn.LuaEnhanceScrollerDelegate.Create(
  function() return 3 end,
  function(_, index) note(index) return 50 end,
  function(_, index) return index ~= 2 and list:GetCellViewByPrefab() or error("no second cell") end
)
list:RefreshVisibleCells()
expectHeard("1 2 3 3:1:1 3:3:3", "reused cells are not created again")

expectLogged("no count")
list.Source = Vorn.LuaEnhanceScrollerDelegate(function() error("no count") end)
expectEqual(#list.VisibleCells, 0)

expectLogged("a faulty handler")
view:SetHandler(function() error("a faulty handler") end)
view:Focus(false)

local listener = view.SceneObject:GetBelow(EventListener)
view:SetHandler(function(code) note(code, view.GetButtonList.Count) end)
view:Destroy()
waitFrames(2)
expectHeard("2:0", "the bindings are gone before the last call")
expect(not listener:IsAlive())

local bare = Vorn.LuaBehaviour.Create("Views/Bare")
bare:SendEvent(1, nil)
expectEqual(Vorn.LuaBehaviour.Create("Views/Missing"), nil)
expectEqual(Vorn.LuaGridCell.Create("Views/Missing"), nil)
expectEqual(Vorn.LuaListScrollerCellView.Create("Views/Bare").SceneObject.Name, "Views/Bare")
expectHeard("", "no class, no calls")

Vorn.LuaViewBehaviour.CreateAsync("Views/Probe", function(made) note(made.prefabName) end)
waitInRealTime(function() return #heard >= 3 end, "the view")
expectEqual(heard[3], "Views/Probe")
