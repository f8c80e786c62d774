-- A RecyclingList of Lua cells. options.size is a cell's extent, or a function of the item that answers it.
local Collection, View = require("view.Collection"), require("view.View")
local List = require("view.class")(Collection)

function List:init(owner, scroller, options)
  Collection.init(self, owner, scroller, options)
  self.size = options.size
  scroller.Source = Vorn.LuaEnhanceScrollerDelegate.Create(
    function() return #self.items end,
    function(_, index) return type(self.size) == "function" and self.size(self.items[index]) or self.size end,
    function(list, index)
      local component = list:GetCellViewByPrefab()
      -- A cell that fails to fill must still go to the list, which would otherwise never take it back.
      local filled, problem = xpcall(self.fill, debug.traceback, self, View.of(component), index)
      if not filled then Engine.Log.Error(problem) end
      return component
    end
  )
end

return List
