-- Coroutines that the host resumes.
local runtime = ...
local create, resume, running, yield = coroutine.create, coroutine.resume, coroutine.running, coroutine.yield
local error, traceback = error, runtime.traceback

-- The wait that each coroutine is in. One that was stopped, or resumed by other means, ignores its old wait.
local waiting = setmetatable({}, { __mode = "k" })
local waits = 0

local function continue(thread, ...)
  local succeeded, problem = resume(thread, ...)
  if not succeeded then error(traceback(problem, thread), 0) end
end

function runtime.defineWait(name, begin)
  rawset(_G, name, function(...)
    local thread, isMain = running()
    if not thread or isMain then error(name .. ": must be called inside a coroutine", 2) end
    waits = waits + 1
    local wait = waits
    begin(function()
      if waiting[thread] == wait then continue(thread) end
    end, ...)
    waiting[thread] = wait
    yield()
    waiting[thread] = nil
  end)
end

function StartCoroutine(body, ...)
  local thread = create(body)
  continue(thread, ...)
  return thread
end

function StopCoroutine(thread)
  waiting[thread] = nil
end
