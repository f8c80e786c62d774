-- Music outside battle, where the entrance chooses by floor.
local Music = {}

function Music.play(name, once)
  SoundManager.Instance:PlayBackgroundMusic("Audios/Battle/" .. name, 1, not once, nil)
end

return Music
