-- After a battle: the rewards burst from the medal into the purse, and the button leads home.
local Screen = require("game.Screen")

local ResultView = Screen:extend()
local WON_RIBBON, LOST_RIBBON = "UI/Kit/Sprites/ribbon", "UI/Kit/Sprites/ribbon_slate"

function ResultView:onOpen(result, onContinue)
  self:say("Title", result.won and "result.won" or "result.lost")
  self:say("Summary", result.text or (result.won and "result.won_text" or "result.lost_text"))
  self:say("ContinueText", "result.continue")
  self.ui.Ribbon.Sprite = Vorn.FileUtils.LoadSprite(result.won and WON_RIBBON or LOST_RIBBON)
  self.ui.Medal.Sprite = Vorn.FileUtils.LoadSprite(result.won and "UI/Icons/trophy" or "UI/Icons/skull")
  self.ui.Kills.Text = tostring(result.kills)
  self.ui.Xp.Text = tostring(result.xp)
  self.ui.Gold.Text = "0"
  self.continue = function()
    self:close()
    onContinue()
  end
  self:onClick("Continue", self.continue)
  -- The halo lies under the ribbon and the medal.
  self.ui.Halo.Active = result.won
  self.ui.Halo.Transform.SiblingIndex = 0
  if result.gold > 0 then self:burst(result.gold) end
  require("game.Music").play(result.won and "bgm_win" or "bgm_lose", true)
end

-- The back key and Enter lead home, as the button does.
function ResultView:onBack() self.continue() end

ResultView.onConfirm = ResultView.onBack

-- The purse counts up as the coins arrive, in a few waves from the medal.
local WAVES, BETWEEN = 3, 0.2

function ResultView:burst(gold)
  local started, total, arrived = 0, 0, 0
  local coin = Vorn.FileUtils.LoadSprite("UI/Icons/coin")
  local function landed()
    -- The player may leave before the last coin lands.
    if not self:isOpen() then return end
    arrived = arrived + 1
    local expected = started == WAVES and total or total / started * WAVES
    self.ui.Gold.Text = tostring(math.floor(gold * math.min(1, arrived / expected)))
  end
  local function counted(count)
    started, total = started + 1, total + math.max(1, count)
    self:raise()
  end
  StartCoroutine(function()
    for wave = 1, WAVES do
      if not self:isOpen() then return end
      RewardEmitter.ShowFromUI(self.ui.Source.Transform.Position, self.ui.Purse.Transform.Position, coin,
        function() end, landed, counted)
      if wave < WAVES then WaitForSeconds(BETWEEN) end
    end
  end)
end

-- The emitter is made at the back of the low layer, under this screen: the coins fly in front of the panel.
function ResultView:raise()
  local layer = UIRoot2d.GetInstance().lowPriorityLayer.Transform
  for i = layer.ChildCount - 1, 0, -1 do
    local child = layer:Child(i)
    if child.SceneObject.Name:find("^RewardEmit_") then child:SetParent(self.ui.Burst.Transform, true) end
  end
end

return ResultView
