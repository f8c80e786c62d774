-- The party: a hero of hero_edit in the carousel and a pet of pets_edit in the list. The one chosen last turns in the
-- preview, and its name, skills and what it does stand below it, all from the tables. The choice lasts for the run.
local Screen = require("game.Screen")
local Player = require("game.Player")
local Heroes = require("game.Heroes")
local Rows = require("game.Rows")
local Texts = require("game.Texts")

local PartyView = Screen:extend()
local GOLD, SKY, GREY = "#f7cf7d", "#9fd4ff", "#b8bfd8"
-- Where the preview's camera stands for a hero, and for a smaller pet on a smaller plinth.
local CAMERA = { hero = Engine.Vector3(0, 1.75, 6.6), pet = Engine.Vector3(0, 1.45, 4.9) }
local PLINTH = { hero = Engine.Vector3(1, 1, 1), pet = Engine.Vector3(0.62, 0.8, 0.62) }
-- The width of the screen, in units of the design, from which it has two columns, and where its parts then stand.
local TWO_COLUMNS = 1560
local WIDE = {
  ["Panel"] = { size = Engine.Vector2(1500, 0) },
  ["Panel/Preview"] = { position = Engine.Vector2(-380, -84), size = Engine.Vector2(710, 1120) },
  ["Panel/Title"] = { position = Engine.Vector2(-380, -60) },
  ["Panel/Heroes"] = { position = Engine.Vector2(380, -160) },
  ["Panel/Description"] = { position = Engine.Vector2(380, -440), size = Engine.Vector2(710, 250) },
  ["Panel/Pets"] = { position = Engine.Vector2(380, -790) },
  ["Panel/Done"] = { position = Engine.Vector2(380, 160) },
}
-- The tall preview of two columns sees a little more round the figure.
local FIELD_OF_VIEW, WIDE_FIELD_OF_VIEW = 30, 36

--- `onClose` is called once the screen has closed.
function PartyView:onOpen(onClose)
  self:say("Title", "party.title")
  self:say("HeroesTitle", "party.heroes")
  self:say("PetsTitle", "party.pets")
  self:say("DoneText", "party.done")
  self.done = function()
    self:close()
    onClose()
  end
  self:onClick("Done", self.done)
  self:showStage()
  self:fitColumns()
  self:buildHeroes()
  self:buildPets()
  self:focus("hero", Player.hero)
end

-- The back key closes the screen as Done does.
function PartyView:onBack() self.done() end

-- Heroes that the battle screen knows how to show: every row of hero_edit with hand skills in game.Heroes.
function PartyView:buildHeroes()
  self.heroes = {}
  for _, id in ipairs(Rows.ids("hero_edit")) do
    if Heroes[id] then table.insert(self.heroes, id) end
  end
  local carousel, start = self:find("Cards", EnhanceScrollView), 0
  self.carousel, self.cards = carousel, {}
  for i, id in ipairs(self.heroes) do
    local card = i == 1 and self.ui.Card or self.ui.Card:Copy(self.ui.Cards.Transform)
    card.Name = "hero" .. id
    card.Transform:Find("Icon"):Get(Engine.Image).Sprite = Vorn.FileUtils.LoadSprite(Rows.text("hero_edit", "icon", id))
    local item = card:Get(ThatCardEnhanceItem)
    item:SetView(carousel)
    carousel.listEnhanceItems:Add(item)
    self.cards[i] = card
    if id == Player.hero then start = i - 1 end
  end
  carousel.startCenterIndex = start
  carousel:Refresh()
  self.centred = carousel:GetCurItem()
  self:onClick("Previous", function() carousel:OnBtnLeftClick() end)
  self:onClick("Next", function() carousel:OnBtnRightClick() end)
end

function PartyView:buildPets()
  self.pets = self:list("PetList", {
    size = 132,
    show = function(cell, id)
      cell.ui.Icon.Sprite = Vorn.FileUtils.LoadSprite(Rows.text("pets_edit", "icon", id))
      cell.ui.Name.Text = Texts.data(Rows.text("pets_edit", "name", id))
      cell.ui.Selected.Active = id == Player.pet
      cell.object.Name, cell.pet = "pet" .. id, id
      if not cell.listening then
        cell.listening = true
        cell:onClick("Pet", function() self:choosePet(cell.pet) end)
      end
    end,
  })
  self.pets:set(Rows.ids("pets_edit"))
end

function PartyView:choosePet(id)
  Player.pet = id
  self.pets:refresh()
  self:focus("pet", id)
end

-- The arrow keys turn the carousel, as its arrows do.
local TURNS = { [Engine.Key.Left] = "OnBtnLeftClick", [Engine.Key.Right] = "OnBtnRightClick" }

-- The carousel says which card is centred only by its state: follow it.
function PartyView:onTick()
  self:fitColumns()
  self:fitPicture()
  for key, turn in pairs(TURNS) do
    if Engine.Input.WasPressed(key) then self.carousel[turn](self.carousel) end
  end
  local centred = self.carousel:GetCurItem()
  if centred == self.centred then return end
  self.centred = centred
  local id = self.heroes[centred.CurveOffSetIndex + 1]
  Player.hero = id
  self:focus("hero", id)
end

function PartyView:focus(kind, id)
  self.focused = { kind = kind, id = id }
  self:onRetell()
  self:showModel(kind, id)
end

function PartyView:onRetell()
  for i, card in ipairs(self.cards) do
    card.Transform:Find("Name"):Get(Engine.Label).Text = Texts.data(Rows.text("hero_edit", "name", self.heroes[i]))
  end
  if self.pets then self.pets:refresh() end
  if self.focused then self.ui.About.Text = PartyView.describe(self.focused.kind, self.focused.id) end
end

local function paint(color, text) return ("<color=%s>%s</color>"):format(color, text) end

-- A label of the list below and its value; a label that ends in a Latin colon needs a space before the value.
local function labelled(key, value)
  local label = Texts.get(key)
  return paint(SKY, label) .. (label:byte(-1) < 128 and " " or "") .. value
end

-- The names of a list of skills, each once, in their order.
local function skillNames(ids)
  local names, seen = {}, {}
  for _, id in ipairs(ids) do
    local name = Texts.data(Rows.text("skill_edit", "name", id) or "")
    if name ~= "" and not seen[name] then
      seen[name] = true
      table.insert(names, name)
    end
  end
  -- A separator of the Latin alphabets is followed by a space; the table of texts cannot end a cell with one.
  local separator = Texts.get("party.separator")
  if separator:byte() < 128 then separator = separator .. " " end
  return table.concat(names, separator)
end

--- The rich text of a hero (`kind` "hero") or a pet: its name, what it does, and its skills, from the tables.
function PartyView.describe(kind, id)
  local tableName = kind == "hero" and "hero_edit" or "pets_edit"
  local lines = {
    paint(GOLD, Texts.data(Rows.text(tableName, "name", id))),
    Texts.data(Rows.text(tableName, "description", id)),
  }
  if kind == "hero" then
    table.insert(lines, labelled("party.attacks", skillNames(Rows.list(tableName, "loop", id))))
    table.insert(lines, labelled("party.skills", skillNames(Rows.list(tableName, "manual_skill_id", id))))
  else
    table.insert(lines, labelled("party.skills", skillNames(Rows.list(tableName, "skill_loop", id))))
    local talent = Rows.text(tableName, "talent_id", id)
    local talentName = talent and Rows.text("pet_talent", "name", talent)
    if talentName then table.insert(lines, labelled("party.talent", Texts.data(talentName))) end
  end
  table.insert(lines, paint(GREY, Texts.get("party.stats", Rows.text(tableName, "hp", id), PartyView.attack(tableName, id))))
  return table.concat(lines, "\n")
end

-- A fighter's attack is its physical or its magic one, whichever is higher.
function PartyView.attack(tableName, id)
  return math.max(tonumber(Rows.text(tableName, "atk", id)) or 0, tonumber(Rows.text(tableName, "atk2", id)) or 0)
end

-- The preview: a stage far below the square, drawn into the picture.
function PartyView:showStage()
  local stage = Vorn.FileUtils.LoadAndNewRes("UI/Game/PartyStage")
  stage.Name = "PartyStage"
  self.picture = self:find("Picture", Engine.TextureImage)
  self.stage, self.camera = stage, stage:GetBelow(Engine.Camera)
  self:fitPicture()
  self.turner = self.picture:Get(ZuRawImgRefObj)
  self:defer(function()
    self.turner.bindObj = nil
    stage:Destroy()
    self.target:Destroy()
  end)
end

-- The camera draws into a target of the picture's size, made again when the layout changes it.
function PartyView:fitPicture()
  local size = self.picture.Rect.Size
  if self.target and size.X == self.targetSize.X and size.Y == self.targetSize.Y then return end
  if self.target then self.target:Destroy() end
  self.target, self.targetSize = Engine.RenderTarget(size.X, size.Y), size
  self.picture.Texture, self.camera.Target = self.target, self.target
end

-- On a window wide enough for two columns, the preview stands at the left, nearly as tall as the screen, and the
-- choices at the right; otherwise the template's single column.
function PartyView:fitColumns()
  local wide = self.object:Get(Engine.UiRect).Bounds.Width >= TWO_COLUMNS
  if wide == self.wide then return end
  self.wide, self.narrow = wide, self.narrow or {}
  for path, place in pairs(WIDE) do
    local rect = self.object.Transform:Find(path):Get(Engine.UiRect)
    self.narrow[path] = self.narrow[path] or { position = rect.Position, size = rect.SizeDelta }
    local to = wide and place or self.narrow[path]
    if to.position then rect.Position = to.position end
    if to.size then rect.SizeDelta = to.size end
  end
  self.camera.FieldOfView = wide and WIDE_FIELD_OF_VIEW or FIELD_OF_VIEW
end

function PartyView:showModel(kind, id)
  if self.model then self.model:Destroy() end
  local figure = kind == "hero" and Rows.text("hero_edit", "model_id", id) or Rows.list("pets_edit", "model_id", id)[1]
  local model = Vorn.FileUtils.LoadAndNewRes("UI/Preview/" .. figure)
  model.Transform:SetParent(self.stage.Transform:Find("Spot"), false)
  RoleAvatar.RuntimeCreateGuideRole(model)
  self.model = model
  self.camera.Transform.LocalPosition = CAMERA[kind]
  self.stage.Transform:Find("Plinth").LocalScale = PLINTH[kind]
  self.turner.bindObj = model.Transform:Find("Model").SceneObject
end

return PartyView
