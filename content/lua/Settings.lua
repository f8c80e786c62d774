-- What differs between one deployment of the game and another.
return {
  -- The folder on the update server that holds "meta.json", such as "https://updates.example/1234/".
  -- Without one the game runs as it was packaged.
  updateUrl = nil,
}
