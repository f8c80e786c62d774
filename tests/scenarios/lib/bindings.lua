-- The bound classes as a sweep walks them: by path, with a sample object of each where one can be made.
local bindings = {}

function bindings.classAt(path)
  local class = _G
  for name in path:gmatch("[^.]+") do class = rawget(class, name) end
  return path ~= "" and class or nil
end

local function raise() error("raised by a script") end

--- A new object of the class, attached to an object of its own or bare, or its single instance; nil when none comes.
function bindings.tryToMake(class)
  local makers = {
    function() return Engine.SceneObject("sample"):Add(class) end,
    function() return class.New() end,
    function() return class.New("127.0.0.1") end,
    function() return class.New(1, 1) end,
    function() return class.Create() end,
    function() return class.Instance end,
  }
  for _, make in ipairs(makers) do
    local made, object = pcall(make)
    if made and type(object) == "userdata" then return object end
  end
end

--- Every class by its number (counting from 0) and path, and the members that it declares as "Kind name".
function bindings.each()
  local classes = {}
  for number, path in each(Scenario.classPaths) do
    local members = {}
    for _, member in each(Scenario.membersOf(number)) do
      local kind, name = member:match("(%S+) (%S+)")
      members[#members + 1] = { kind = kind, name = name }
    end
    classes[#classes + 1] = { number = number, path = path, class = bindings.classAt(path), members = members }
  end
  return classes
end

--- Whether an error was raised by a member of that name, as the host names it.
function bindings.names(problem, name) return type(problem) == "string" and problem:find("." .. name .. ":", 1, true) end

bindings.raise = raise

return bindings
