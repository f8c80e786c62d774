-- The title: a guest login through the account facade, and the language, which switches at once.
local Screen = require("game.Screen")
local Texts = require("game.Texts")
local Music = require("game.Music")

local TitleView = Screen:extend()
local CHOSEN, OTHER = Engine.Color.White, Engine.Color(0.55, 0.6, 0.75)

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

function TitleView:markLanguage()
  local current = Texts.current()
  self.ui.English:Get(Engine.Image).Color = current == Texts.languages[1].type and CHOSEN or OTHER
  self.ui.Chinese:Get(Engine.Image).Color = current == Texts.languages[2].type and CHOSEN or OTHER
end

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
