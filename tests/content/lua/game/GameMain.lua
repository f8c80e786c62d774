-- Scenarios with fixtures load their own scenes, so the game does not start.
function GameMain() end
