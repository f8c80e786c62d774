-- Scripts read a shipped table by position, and keep a database of their own.
local SQLite, Cursor = Vorn.SQLite, Vorn.SQLiteStaticReader

local function read_shipped_table()
  local name, file = "global_config", "DB/global_config.db"
  local rows = Cursor.Create(file)
  assert(rows:OpenTable(name) and rows:GetTableRowCount() > 0)

  assert(rows:ReadByKey(name, "id", 10201))
  local rowid, id, value = rows:GetRow(), rows:NextIntColumn(), rows:NextTextColumn()
  assert(id == 10201 and value:match("^%d+#%d+$"), value)
  assert(rows:ReadAtIndex(name, rowid - 1) and rows:GetRow() == rowid and rows:NextIntColumn() == id)

  Cursor.Create(file):Close()
  assert(rows:ReadByComboKey(name, { id = id, value = value }), "another cursor's Close must do no harm")
  assert(rows:ReadNextRow() and rows:NextIntColumn() == id and not rows:ReadNextRow())
end

local function keep_own_database()
  local BEYOND_A_DOUBLE = "9007199254740993"
  local save = SQLite.New()
  assert(save:InitAtWritablePath("scenario.db"))
  local sql = "drop table if exists hero; create table hero (guid integer, name text, title text);"
    .. ("insert into hero values (%s, '晨曦勇者', null)"):format(BEYOND_A_DOUBLE)
  assert(save:Excute(sql) == SQLite.SQLITE_OK)
  save:Close()
  assert(save:Excute("delete from hero") == SQLite.SQLITE_MISUSE)

  assert(save:InitAtWritablePath("scenario.db"))
  assert(save:Prepare("select * from hero") == SQLite.SQLITE_OK and save:Step() == SQLite.SQLITE_ROW)
  assert(tostring(save:ColumnLong(0)) == BEYOND_A_DOUBLE)
  assert(save:ColumnText(1) == "晨曦勇者" and save:ColumnText(2) == nil)
  assert(save:Step() == SQLite.SQLITE_DONE)
  save:Close()
end

read_shipped_table()
keep_own_database()
