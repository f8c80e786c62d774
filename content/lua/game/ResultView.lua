-- After a battle: the rewards burst from the medal into the purse, and the button leads home.
local Screen = require("game.Screen")

local ResultView = Screen:extend()
local WON_RIBBON, LOST_RIBBON = "UI/Kit/Sprites/ribbon", "UI/Kit/Sprites/ribbon_slate"

function ResultView:onOpen(result, onContinue)
  self:say("Title", result.won and "result.won" or "result.lost")
  -- A mode may say its own line, as `summary`.
  self:say("Summary", result.summary or (result.won and "result.won_text" or "result.lost_text"))
  self:say("ContinueText", "result.continue")
  self.ui.Ribbon.Sprite = Vorn.FileUtils.LoadSprite(result.won and WON_RIBBON or LOST_RIBBON)
  self.ui.Medal.Sprite = Vorn.FileUtils.LoadSprite(result.won and "UI/Icons/trophy" or "UI/Icons/skull")
  self.ui.Kills.Text = tostring(result.kills)
  self.ui.Xp.Text = tostring(result.xp)
  self.ui.Gold.Text = "0"
  self:onClick("Continue", function()
    self:close()
    onContinue()
  end)
  if result.gold > 0 then self:burst(result.gold) end
  require("game.Music").play(result.won and "bgm_win" or "bgm_lose", true)
end

-- The purse counts up as the coins arrive.
function ResultView:burst(gold)
  local total, arrived = 1, 0
  RewardEmitter.ShowFromUI(self.ui.Source.Transform.Position, self.ui.Purse.Transform.Position,
    Vorn.FileUtils.LoadSprite("UI/Icons/coin"),
    function() end,
    function()
      -- The player may leave before the last coin lands.
      if not self:isOpen() then return end
      arrived = arrived + 1
      self.ui.Gold.Text = tostring(math.floor(gold * math.min(1, arrived / total)))
    end,
    function(count) total = math.max(1, count) end)
end

return ResultView
