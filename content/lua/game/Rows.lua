-- Single cells of the tables, by column name, for the screens. The battle code reads its rows by itself.
local Rows = {}
local SQLite = Vorn.SQLite

--- The text in a column of the row with that id, or nil.
function Rows.text(tableName, column, id)
  local file = "DB/" .. tableName .. ".db"
  local db = SQLite.Create(file) or error("there is no table " .. tableName .. " (" .. file .. ")", 2)
  local query = ("select %s from %s where id = %d"):format(column, tableName, assert(tonumber(id), "an id"))
  if db:Prepare(query) ~= SQLite.SQLITE_OK then error("cannot read " .. column .. " of " .. tableName .. " (" .. file .. ")", 2) end
  local text = db:Step() == SQLite.SQLITE_ROW and db:ColumnText(0) or nil
  db:Finalized()
  return text
end

--- The ids of a table's rows, in order.
function Rows.ids(tableName)
  local file = "DB/" .. tableName .. ".db"
  local db = SQLite.Create(file) or error("there is no table " .. tableName .. " (" .. file .. ")", 2)
  if db:Prepare(("select id from %s order by id"):format(tableName)) ~= SQLite.SQLITE_OK then error("cannot read " .. file, 2) end
  local ids = {}
  while db:Step() == SQLite.SQLITE_ROW do table.insert(ids, tonumber(db:ColumnText(0))) end
  db:Finalized()
  return ids
end

--- The elements of a list column (`int[]`, `text[]`), as texts; empty when the row or the cell has none.
function Rows.list(tableName, column, id)
  local items = {}
  for item in (Rows.text(tableName, column, id) or ""):gmatch("[^#]+") do table.insert(items, item) end
  return items
end

return Rows
