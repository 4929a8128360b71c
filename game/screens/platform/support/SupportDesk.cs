using Engine;

namespace RingFling.Screens.Platform.Support;

/// <summary>The support desk's set-up object, made on first use and kept across scenes: the desk, its screens and the game's helper.</summary>
public static class SupportDesk
{
    public const string NAME = "SupportDesk";

    public static ZendeskHelper Create()
    {
        var go = new GameObject(NAME);
        GameObject.DontDestroyOnLoad(go);
        var desk = go.AddComponent<LocalSupportDesk>();
        desk.view = SupportDeskLayout.Build(go);
        var helper = go.AddComponent<ZendeskHelperQrw>();
        helper.zendeskMain = desk;
        return helper;
    }

    public static SupportDeskView? view => ZendeskHelper.Instance?.GetComponent<SupportDeskView>() ?? GameObject.Find(NAME)?.GetComponent<SupportDeskView>();
}
