-- A clip asked for on the spot while its archive is still loading in the background answers as any later call does.
local sound = SoundManager.Instance
sound:PlayBackgroundMusic("Audios/Battle/bgm_win", 1, false, nil)
local clip = Vorn.FileUtils.LoadAudioClip("Audios/Battle/bgm_win")
expect(clip, "the clip while its archive loads")
waitUntil(function() return sound.audioSource.Clip == clip end, "the same clip for the music", 5)
