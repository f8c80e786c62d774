-- A page of the swiper, lit while it has the focus.
local Sheet = require("view.View"):extend()

function Sheet:onFocus(focused) self.ui.Icon.Color = Engine.Color(1, 1, 1, focused and 1 or 0.3) end

return Sheet
