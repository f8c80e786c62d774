/// <summary>Switches scenes for the scripts, always by way of the clearing scene.</summary>
[LuaVisible]
public sealed class LoadingManager : BaseLoading
{
    private static LoadingManager? m_s_instace;

    public static LoadingManager? Instance => m_s_instace.OrNull();

    public override void LoadSceneByName(string name, Action<int>? update, Action<string>? complete)
    {
        ClearSceneData.Setup(name, update, complete);
        base.LoadSceneByName(ClearSceneData.SceneName, update: null, complete: null);
    }

    protected override void OnCreate() => SingleInstance.Claim(ref m_s_instace, this);
}
