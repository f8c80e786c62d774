-- The entry of the tool scene "Widgets".
function GameMain() require("view.View").open("UI/Widgets/Gallery") end
