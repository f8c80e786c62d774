-- The host's background jobs as plain calls, for use inside a coroutine. A job that fails raises its error.
local Files = Quib.FileHelper

local Jobs = {}

-- Suspends the coroutine until the job that `start` begins has called the finish callback it is given.
local function await(what, start)
  local waiting = coroutine.running()
  start(function(_, failure)
    assert(coroutine.resume(waiting, failure))
  end)
  local failure = coroutine.yield()
  if failure then
    error(what .. ": " .. failure.Description, 0)
  end
end

-- `size` is the file's exact size in bytes, or `maxSize` the most it may have. A redirect is a failure: the server
-- that was checked must be the one that answers.
function Jobs.download(url, path, sizes, onProgress)
  Files.CreateNewFolder(Files.GetFilePath(path))
  await(url, function(finish)
    local task = Vorn.HttpDownloadTask.New()
    task.SavePath = path
    task.ExpectedSize = sizes.size or 0
    task.MaxSize = sizes.maxSize or 0
    task.OnTaskProgressCallback = onProgress and function(_, bytes)
      onProgress(bytes)
    end
    task.OnTaskFinishCallback = finish
    local request = Vorn.HttpRequest.New(url)
    request.FollowRedirects = false
    task:Start(request)
  end)
end

function Jobs.unzip(path, folder)
  await(path, function(finish)
    local unzip = Vorn.Unzip.Create(path, folder)
    if not unzip:Open() then
      error(path .. ": " .. unzip.Error.Description, 0)
    end
    unzip.OnUnzipFinishCallback = finish
    unzip:AsynUnzip()
  end)
end

return Jobs
