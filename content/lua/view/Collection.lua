-- What lists and grids share: a Lua array, shown in recycled cells.
local Collection = require("view.class")()

function Collection:init(owner, scroller, options)
  self.owner, self.scroller, self.show, self.items = owner, scroller, options.show, {}
  -- The scroller holds this through its data source, a circle that neither collector can see.
  owner:defer(function()
    for key in pairs(self) do self[key] = nil end
    self.items = {}
  end)
end

-- Shows another array. The scroll position stays as far as it can.
function Collection:set(items)
  self.items = items
  self.scroller:Reload()
end

-- Shows the visible items again, after they have changed but their number has not.
function Collection:refresh() self.scroller:RefreshVisibleCells() end

function Collection:fill(cell, index)
  cell.collection, cell.owner, cell.item, cell.index = self, self.owner, self.items[index], index
  local show = self.show or cell.onShow
  show(cell, cell.item, index)
end

return Collection
