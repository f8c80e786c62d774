/*
 * Follows one shader archive through loading, a clearing of the bundles and a reload. PutShader
 * writes the same archive path each time under another shader name, so finding "New" shows that
 * the reload read the file again.
 */
using AssetBundles;

namespace Tessaly.Game.Tests;

public sealed class ShaderMgrTests : ArchiveTest
{
    [Fact]
    public void Shaders_are_found_once_loaded_outlive_scene_switches_and_reload_from_the_file()
    {
        var shaders = App.Add<ShaderMgr>();
        PutShader("Old");
        Assert.Null(shaders.FindShader(Shader.Lit));

        shaders.LoadAndCompilerAllShaders("CommonShaders");
        BaseAsssetBundleManager.ClearIgnore();
        BaseAsssetBundleManager.ClearAllLoadedBundle();
        // The key is lower case although the load asked for "CommonShaders".
        Assert.True(BaseAsssetBundleManager.m_LoadedAssetBundles.ContainsKey("commonshaders"));
        Assert.True(shaders.FindShader("Old").IsAlive());
        Assert.NotNull(shaders.FindShader(Shader.Lit));

        PutShader("New");
        shaders.ReloadAndCompilerAllShaders("CommonShaders");
        Assert.NotNull(shaders.FindShader("New"));
        Assert.Null(shaders.FindShader("Nowhere"));
        // Exactly one message is expected, so the lookup made before any loading must have come
        // back null without logging an error.
        Assert.Equal(["Could not find a shader named Nowhere"], TakeErrors());
    }

    private static void PutShader(string name) =>
        PutZip(
            Folder + "commonshaders",
            ("commonshaders/Effect.shader", $"#shader {name}\n#include screen\n#fragment\nvoid main() {{ }}")
        );
}
