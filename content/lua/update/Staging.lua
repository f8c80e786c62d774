-- The folder where an update is gathered and checked. Nothing in use changes until `install`.
local Jobs = require("update.Jobs")
local Files = Quib.FileHelper

local DATA = PathsUtil.DataPath
local ROOT = DATA .. "Staging/"
local DOWNLOADS = ROOT .. "downloads/"
local UNPACKED = ROOT .. "unpacked/"

local Staging = { manifest = ROOT .. "meta.json" }

local function escape(path)
  return (path:gsub("[^%w%-._~/]", function(character)
    return ("%%%02X"):format(character:byte())
  end))
end

local function isIntact(file)
  local path = DOWNLOADS .. file.url
  return Files.IsFileExist(path) and Tessaly.Util.Md5file(path) == file.hash
end

local function move(from, to)
  Files.CreateNewFolder(Files.GetFilePath(to))
  assert(Files.MoveFileSync(from, to), from .. " is gone")
end

local function moveTree(from, to)
  local files, folders = Files.GetAllFileNames(from), Files.GetFolders(from)
  for i = 0, files.Count - 1 do
    move(from .. files[i], to .. files[i])
  end
  for i = 0, folders.Count - 1 do
    moveTree(from .. folders[i] .. "/", to .. folders[i] .. "/")
  end
end

function Staging.fetchManifest(server)
  -- A resume compares sizes only, so it could join the halves of two manifests.
  Files.DeleteFileSync(Staging.manifest .. ".download")
  Jobs.download(server .. "meta.json", Staging.manifest, { maxSize = Vorn.ResManifest.MaxBytes })
  Files.CreateNewFolder(UNPACKED)
  Vorn.FileUtils.ClearDirectory(UNPACKED)
end

-- What an earlier, unfinished update brought is used again.
function Staging.fetch(server, file, onProgress)
  local path = DOWNLOADS .. file.url
  if not isIntact(file) then
    -- An empty file needs no server, and a size of nothing would hold a download to no size at all.
    if tonumber(file.size) == 0 then
      Files.CreateNewFolder(Files.GetFilePath(path))
      Files.WriteToFile(path, "")
    else
      Jobs.download(server .. escape(file.url), path, { size = tonumber(file.size) }, onProgress)
    end
    assert(isIntact(file), file.url .. " does not have the hash that the manifest gives")
  end
  if file.isZip then
    Jobs.unzip(path, UNPACKED)
  end
end

-- The data folder has no manifest while its files are mixed. If the game dies meanwhile, the next start releases the
-- package again, and updates from there.
function Staging.install(fetched, removed)
  Files.DeleteFileSync(DATA .. "meta.json")
  for _, file in ipairs(removed) do
    Files.DeleteFileSync(DATA .. file.url)
  end
  for _, file in ipairs(fetched) do
    if not file.isZip then
      move(DOWNLOADS .. file.url, DATA .. file.url)
    end
  end
  moveTree(UNPACKED, DATA)
  move(Staging.manifest, DATA .. "meta.json")
end

function Staging.clear()
  Vorn.FileUtils.ClearDirectory(ROOT)
end

return Staging
