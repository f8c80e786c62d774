-- The hot update: brings the data folder in line with the server's manifest, wholly or not at all.
local Staging = require("update.Staging")

local REMOVED = -1
local FIRST_SCRIPT = "Default/Lua/Main.lua"
local LOOPBACK = { ["127.0.0.1"] = true, ["[::1]"] = true, localhost = true }

local Updater = {}

-- The manifest's hashes vouch for the scripts, so the manifest itself must come over a channel that can be trusted.
local function isTrusted(server)
  local plainAuthority = server:match("^http://([^/]+)") or ""
  return server:find("^https://") or LOOPBACK[plainAuthority:gsub(":%d+$", "")]
end

-- Under any other version the next start would release the package again and undo the update.
local function requirePackageVersion()
  local cloud, installed = Vorn.ResManifest.New(), VersionMgr.New()
  cloud:Parse(Staging.manifest)
  installed:InitVersion()
  if cloud.AppVersionCode ~= installed.CurAppVersion then
    error(("the server's files are for version %d, not %d"):format(cloud.AppVersionCode, installed.CurAppVersion), 0)
  end
end

local function listChanges()
  local differences = Vorn.UpdateCenter.Instance:GetDiffList(Staging.manifest)
  local wanted, removed = {}, {}
  for i = 0, differences.Count - 1 do
    local file = differences[i]
    assert(file.state ~= REMOVED or file.url ~= FIRST_SCRIPT, "the server's manifest lacks " .. FIRST_SCRIPT)
    table.insert(file.state == REMOVED and removed or wanted, file)
  end
  return wanted, removed
end

local function fetchAll(server, files, view)
  local done, total = 0, 0
  for _, file in ipairs(files) do
    total = total + tonumber(file.size)
  end
  for _, file in ipairs(files) do
    Staging.fetch(server, file, function(bytes)
      view:showProgress(done + bytes, total)
    end)
    done = done + tonumber(file.size)
  end
end

-- An open database would go on reading the file that was replaced.
local function install()
  Vorn.SQLite.PauseAll()
  local installed, failure = pcall(Staging.install)
  Vorn.FileUtils.Instance:PurgeCachedEntries()
  Vorn.SQLite.ResumAll()
  assert(installed, failure)
end

local function update(server, view)
  assert(isTrusted(server), server .. " is neither https nor this machine")
  view:showLooking()
  Staging.fetchManifest(server)
  requirePackageVersion()
  local wanted, removed = listChanges()
  if #wanted + #removed > 0 then
    Vorn.UpdateCenter.Instance:RequireRoom(Staging.manifest)
    fetchAll(server, wanted, view)
    install()
  end
  Staging.clear()
end

-- Calls `done` exactly once, whether or not there was anything to install and whether or not that worked.
function Updater.run(server, view, done)
  if not server then
    return done()
  end
  coroutine.wrap(function()
    local updated, failure = pcall(update, server:gsub("/$", "") .. "/", view)
    if not updated then
      Engine.Log.Warning("The update failed: " .. tostring(failure))
      -- What was refused or cut short is not kept to fill the disk; only a game that was killed resumes.
      pcall(Staging.clear)
    end
    done()
  end)()
end

return Updater
