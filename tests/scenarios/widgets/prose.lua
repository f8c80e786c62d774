local gallery = require("lib.gallery")
local page = gallery.show("Prose")
waitSeconds(1.5)
screenshot("widgets-prose")

local speech = page.ui.Speech
local shown = #speech.Text
expect(shown > 30 and shown < 60, "half of the speech")
waitUntil(function() return gallery.status() == "The speech is over" end, "the end")
local whole = speech.Text
tap(page.ui.Again)
waitFrames(2)
expect(#speech.Text < 10, "it starts again")
waitUntil(function() return gallery.status() == "The speech is over" end, "the second end")
expectEqual(speech.Text, whole)

local notice = page:find("Notice").Transform
local function node(text)
  for _, label in each(notice.SceneObject:GetAllBelow(Engine.Label)) do
    if label.Text:find(text) then return label end
  end
end
for _, case in ipairs({
  { node("Aldric"), "player" },
  { node("crossed"), "player" },
  { node("Edge"), "item" },
  { notice:Find("Image"), "crown" },
  { notice:Find("Animation"), "spark" },
}) do
  tap(case[1])
  expectEqual(gallery.status(), "Clicked: " .. case[2])
end

local wrapped = page:find("Wrapped", UIPrdSprtieAndText)
expectEqual(wrapped:GetRealWidth(), 642.5)
expectEqual(wrapped:GetMaxHeightInFirstLine(), 44, "as high as its sprites")
wrapped.startCorner = UIPrdSprtieAndText.Corner.AutoLeftCenter
wrapped:ReSetContent("</sprite=UI/Widgets/Loot/coin>")
waitFrames(2)
expectEqual(wrapped.Transform.ChildCount, 1)
expectNear(wrapped.Transform:Child(0).LocalPosition.X, (640 - 44) / 2)
