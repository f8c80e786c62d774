-- The title: a guest login through the account facade, and the language, which switches at once.
local Screen = require("game.Screen")
local Texts = require("game.Texts")
local Music = require("game.Music")

local TitleView = Screen:extend()
local CHOSEN, OTHER = Engine.Color.White, Engine.Color(0.45, 0.5, 0.66)

--- `onSignedIn` is called once the account says that the login has finished.
function TitleView:onOpen(onSignedIn)
  self.onSignedIn = onSignedIn
  self:say("LoginText", "title.login")
  self:say("LanguageLabel", "title.language")
  self.ui.Status.Text = ""
  self:onClick("Login", self.login)
  self:onClick("English", function() self:choose(Texts.languages[1].type) end)
  self:onClick("Chinese", function() self:choose(Texts.languages[2].type) end)
  self:markLanguage()
  Music.play("bgm_title")
end

function TitleView:choose(languageType)
  Texts.use(languageType)
  self:markLanguage()
end

-- The chosen language's button is lit and ringed; the other is dimmed.
function TitleView:markLanguage()
  local current = Texts.current()
  for i, name in ipairs({ "English", "Chinese" }) do
    local chosen = current == Texts.languages[i].type
    self.ui[name]:Get(Engine.Image).Color = chosen and CHOSEN or OTHER
    self.ui[name .. "Chosen"].Active = chosen
  end
end

-- The language can also change while the title is open; the buttons follow it.
function TitleView:onRetell() self:markLanguage() end

function TitleView:login()
  local account = Vorn.SDKCenter.GetAccount()
  self.ui.Login.Usable = false
  self:say("Status", "title.logging_in")
  account.DidLoginFinishedCallback = function(fault)
    account.DidLoginFinishedCallback = nil
    if fault then
      self.ui.Login.Usable = true
      self:say("Status", "title.failed")
      return
    end
    self:close()
    self.onSignedIn()
  end
  account:Login()
end

return TitleView
