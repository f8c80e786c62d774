-- class(base) makes a class. Calling a class makes an object and hands the arguments to its `init`.
local function construct(class, ...)
  local object = setmetatable({}, class)
  if object.init then object:init(...) end
  return object
end

return function(base)
  local class = setmetatable({}, { __index = base, __call = construct })
  class.__index = class
  return class
end
