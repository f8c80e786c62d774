-- Scripts load from archives, look into the manager's tables, and hand files to a worker.
local FileUtils, Files, Archives = Vorn.FileUtils, Quib.FileHelper, AssetBundles.AssetBundleManager
local TEMPLATE = typeof(Engine.SceneObject)

local function load_from_an_archive()
  local view
  FileUtils.LoadAndNewResAsync("UpdateView", function(instance) view = instance end)
  waitUntil(function() return view end, "the view")
  expectEqual(view.Name, "UpdateView")
  expectEqual(Archives.m_LoadedAssets["updateview"]["updateview"][TEMPLATE].asset, FileUtils.Load("UpdateView"))

  local archive, failure = Archives.GetLoadedAssetBundle("updateview")
  expect(archive.m_AssetBundle and not failure)
  FileUtils.UnloadRes(view.Transform, 0)
  waitFrames(2)
  expect(Tessaly.Util.IsDestroy(view))

  Archives.ClearAllLoadedBundle()
  local load = Archives.LoadAssetAsync("updateview", "UpdateView", TEMPLATE)
  Yield(load)
  expect(load:IsDone() and load:GetAsset())
  expect(Archives.m_LoadedAssetBundles:ContainsKey("commonshaders"), "the shaders are spared")
end

local function copy_on_a_worker()
  local manifest, copy = PathsUtil.DataPath .. "meta.json", PathsUtil.DataPath .. "copies/meta.json"
  local job, finished = Files.FileCoper.Create(manifest, copy, 0), false
  job:SetCanMove(false)
  job.OnHandleFileFinishCallback = function(_, failure) finished = not failure end
  expect(job:Open())
  job:AsynHandleFile()
  waitInRealTime(function() return finished end, "the copy")

  local copied = Vorn.ResManifest.New()
  copied:Parse(copy)
  expectEqual(copied:AllResMd5()["Default/Lua/Main.lua"].hash, Tessaly.Util.Md5file(AppConst.GameRoot .. "/Main.lua"))
  expectEqual(Vorn.UpdateCenter.Instance:GetDiffList(copy).Count, 0)
end

-- The scripts, and what a server sends them, can empty the game's own folders and no other.
local function clear_only_the_game_folders()
  local scratch = PathsUtil.DataPath .. "Scratch/"
  Files.CreateNewFolder(scratch .. "inner")
  expect(Tessaly.Util.WriteFile("kept", scratch .. "inner/a"))
  expect(FileUtils.ClearDirectory(scratch))
  expect(not Files.IsFileExist(scratch .. "inner/a"), "emptied")
  expect(not FileUtils.ClearDirectory("/tmp"), "/tmp is refused")
  expect(not FileUtils.ClearDirectory("../.."), "../.. is refused")
  expect(not FileUtils.ClearDirectory(scratch .. "missing/"), "a missing folder is not emptied")
end

expect(AssetBundles.BaseAsssetBundleManager.s_simulateAssetBundleInEditor, "set as the game starts")
load_from_an_archive()
copy_on_a_worker()
clear_only_the_game_folders()
