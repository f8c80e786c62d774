local gallery = require("lib.gallery")
local page = gallery.show("Carousel")
screenshot("widgets-carousel")

local CENTRED, MOVING = 22, 23
local heard = { [CENTRED] = 0, [MOVING] = 0 }
function LuaGlobalBattleUIEventListener(id) heard[id] = (heard[id] or 0) + 1 end

local function expectCentred(carousel, name)
  waitSeconds(0.3)
  local item = carousel:GetCurItem()
  expectEqual(item.SceneObject.Name, name)
  expectNear(item.Transform.LocalPosition.X, 0, 0.1)
  expectEqual(item.Transform.SiblingIndex, 4, "drawn in front")
end

local cards = page.cards
expectNear(cards.listEnhanceItems[0].CenterOffSet, -0.4)
tap(page.ui.Next)
cards:OnBtnRightClick()
expectCentred(cards, "Potion")
expectEqual(heard[CENTRED], 1, "a click during a move is ignored")
for _, name in ipairs({ "Trophy", "Chest" }) do
  tap(page.ui.Next)
  expectCentred(cards, name)
end
tap(page.ui.Previous)
expectCentred(cards, "Trophy")
tap(gallery.beside(page:find("Gem"), -30))
expectCentred(cards, "Gem")
expect(cards:GetCurItem().select.SceneObject.Active and not cards:GetPreItem().select.SceneObject.Active, "the mark")

drag(page:find("Gem"), gallery.beside(page:find("Gem"), 150))
expectCentred(cards, "Crown")
expectEqual(heard[MOVING], 1)

drag(page:find("Shield"), gallery.beside(page:find("Shield"), -300))
expectCentred(page.pets, "Frost")
screenshot("widgets-carousel-moved")

-- An empty carousel has no item to tell anything.
local empty = Engine.SceneObject("empty"):Add(EnhanceScrollView)
empty:OnBtnLeftClick()
empty:OnEnhanceViewStartDrag(Engine.Vector2.One)
empty:OnDragEnhanceViewEnd()
waitSeconds(0.3)
