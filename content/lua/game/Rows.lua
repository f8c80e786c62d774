-- Single cells of the tables, by column name, for the screens. The battle code reads its rows by itself.
local Rows = {}
local SQLite = Vorn.SQLite

--- The text in a column of the row with that id, or nil.
function Rows.text(tableName, column, id)
  local db = SQLite.Create("DB/" .. tableName .. ".db") or error("there is no table " .. tableName, 2)
  local query = ("select %s from %s where id = %d"):format(column, tableName, assert(tonumber(id), "an id"))
  if db:Prepare(query) ~= SQLite.SQLITE_OK then error("cannot read " .. column .. " of " .. tableName, 2) end
  local text = db:Step() == SQLite.SQLITE_ROW and db:ColumnText(0) or nil
  db:Finalized()
  return text
end

return Rows
