-- The square as a player first sees it: no bar or number over anyone, neither the party nor the players who come later,
-- and the pet in its place beside and behind its hero, where the hero does not hide it.
local Game = require("lib.game")
local Hud = require("lib.hud")
local R = function() return RoleGenerator.Instance end

Game.signIn()
local deadline, frames = Engine.Clock.UnscaledNow + 10, 0
while Engine.Clock.UnscaledNow < deadline do
  WaitForEndOfFrame()
  frames = frames + 1
  for _, list in ipairs({ R().JusticeList, R().EvilList }) do
    for _, role in each(list) do
      expect(not Hud.seenOver(role), ("a widget over %d in frame %d"):format(role.Info.staticId, frames))
    end
  end
  Yield()
end
expect(R().EvilList.Count >= 6, "three players and their pets came meanwhile")

local hero = R():GetHero()
local pet
for _, role in each(R().JusticeList) do
  if role.PetOwner == hero then pet = role end
end
local camera = CameraGroup.Instance.followCamera
local function x(role) return camera:WorldToScreen(role.Transform.Position).X end
local place = hero.Transform:PointToLocal(pet.Transform.Position)
expect(place.X > 0.5 and place.Z < -0.5, "beside and behind the hero: " .. tostring(place))
print(("the pet stands %.0f px beside the hero"):format(math.abs(x(pet) - x(hero))))
