-- The interface's texts, and the language that they are in. Screens built on game.Screen follow a switch at once.
local Texts = { languages = { { name = "English", type = EI18nType.En }, { name = "中文", type = EI18nType.Zh_cn } } }
local listeners = {}

--- The text of a key, formatted with the rest when there are any.
function Texts.get(key, ...)
  local text = Vorn.Lang.Get(key):gsub("\\n", "\n")
  if select("#", ...) > 0 then text = text:format(...) end
  return text
end

--- A text of the tables' data, such as a hero's name.
function Texts.data(key) return I18nUtils.Get(key) end

function Texts.current() return AppConst.I18N_TYPE end

-- The release's view reads the same preference, so that the next start speaks the chosen language from the first frame.
local PREFERENCE = "I18N_TYPE"

function Texts.use(languageType)
  if languageType == Texts.current() then return end
  Tessaly.Util.SwitchLang(languageType)
  Engine.Preferences.SetString(PREFERENCE, tostring(languageType))
  Engine.Preferences.Save()
  for listener in pairs(listeners) do listener() end
end

--- The language that the player chose in an earlier run, if any.
function Texts.restore()
  local stored = tonumber(Engine.Preferences.GetString(PREFERENCE))
  for _, language in ipairs(Texts.languages) do
    if language.type == stored then Texts.use(stored) end
  end
end

--- Calls `listener` after every switch, until the answered function is called.
function Texts.follow(listener)
  listeners[listener] = true
  return function() listeners[listener] = nil end
end

return Texts
