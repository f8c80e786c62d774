local Display = require("view.View"):extend()

function Display:onOpen(say)
  local grey = self.ui.Greyed:Get(ZuGrey)
  self:onClick("Greyed", function() grey:SetGrey(not grey:GetIsGrey()) end)
  self:find("Revealing", ZuObjLoopShow):StartPlayImg()
  self:showPreview(say)
end

function Display:showPreview(say)
  local picture, podium = self:find("Preview", Engine.TextureImage), Vorn.FileUtils.LoadAndNewRes("UI/Widgets/Podium")
  local target = Engine.RenderTarget(picture.Rect.Size.X, picture.Rect.Size.Y)
  podium:GetBelow(Engine.Camera).Target, picture.Texture = target, target
  self:defer(function()
    podium:Destroy()
    target:Destroy()
  end)

  local preview = picture:Get(ZuRawImgRefObj)
  preview.bindObj = podium.Transform:Find("Knight").SceneObject
  preview.clickCallback = function(model) say("Clicked %s", model.Name) end
end

return Display
