-- The folder where an update is gathered and checked. Nothing in use changes until `install`.
local Jobs = require("update.Jobs")
local Files = Quib.FileHelper

local DATA = PathsUtil.DataPath
local ROOT = DATA .. "Staging/"
local DOWNLOADS = ROOT .. "downloads/"
local UNPACKED = ROOT .. "unpacked/"

local Staging = { manifest = ROOT .. "meta.json", signature = ROOT .. "meta.sig" }

local function escape(path)
  return (path:gsub("[^%w%-._~/]", function(character)
    return ("%%%02X"):format(character:byte())
  end))
end

local function isIntact(file)
  local path = DOWNLOADS .. file.url
  return Files.IsFileExist(path) and Tessaly.Util.Md5file(path) == file.hash
end

-- Nothing that the manifest lists is asked for before its signature is found to be the publisher's.
function Staging.fetchManifest(server)
  -- A resume compares sizes only, so it could join the halves of two manifests.
  Files.DeleteFileSync(Staging.manifest .. ".download")
  Files.DeleteFileSync(Staging.signature .. ".download")
  Jobs.download(server .. "meta.json", Staging.manifest, { maxSize = Vorn.ResManifest.MaxBytes })
  Jobs.download(server .. "meta.sig", Staging.signature, { maxSize = Vorn.ManifestSignature.MaxBytes })
  Vorn.ManifestSignature.Verify(Staging.manifest, Staging.signature)
  Files.CreateNewFolder(UNPACKED)
  Vorn.FileUtils.ClearDirectory(UNPACKED)
end

-- What an earlier, unfinished update brought is used again.
function Staging.fetch(server, file, onProgress)
  local path = DOWNLOADS .. file.url
  if not isIntact(file) then
    local size = tonumber(file.size)
    if size == 0 then
      -- Nothing to ask for: a download of no listed size would be held to none.
      Files.CreateNewFolder(Files.GetFilePath(path))
      Files.WriteToFile(path, "")
    else
      Jobs.download(server .. escape(file.url), path, { size = size }, onProgress)
    end
    assert(isIntact(file), file.url .. " does not have the hash that the manifest gives")
  end
  if file.isZip then
    Jobs.unzip(path, UNPACKED)
  end
end

-- Wholly or not at all: a failure puts back what had been moved.
function Staging.install()
  Vorn.UpdateCenter.Instance:Install(Staging.manifest, DOWNLOADS, UNPACKED)
end

function Staging.clear()
  Vorn.FileUtils.ClearDirectory(ROOT)
end

return Staging
