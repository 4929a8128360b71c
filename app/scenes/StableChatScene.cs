using Engine;
using RingFling.Meta;
using RingFling.Screens.Stables;
using RingFling.Screens.Tools;
using RingFling.Social;
using RingFling.UI.Navigation;

namespace App.Scenes;

/// <summary>
/// "road-stablechat": from home the player joins the stable "Chatty Corner", founding it when there is none yet
/// (so a second copy of the game on the same server joins the first one's), opens the stables screen on its chat and says a few things,
/// one with a listed word and one with a tag, to be looked at.
/// </summary>
public sealed class StableChatScene : Component
{
    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        yield return ("road-stablechat", _ =>
        {
            BoutRoad.Ensure(RoadClicker.Step.Home);
            var go = new GameObject("StableChatScene");
            DontDestroyOnLoad(go);
            go.AddComponent<StableChatScene>();
        });
    }

    enum Stage
    {
        AtHome,
        Founding,
        Opening,
        Talking,
        Done,
    }

    Stage stage;
    const string Name = "Chatty Corner";
    static readonly string[] FounderLines = ["Welcome to the corner, everyone!", "That throw was pure crap, sorry", "Tags stay as typed: <b>bold</b>?"];
    static readonly string[] JoinerLines = ["Hello from the second window!", "No <i>italics</i> for me, and no shit either"];
    bool founder = true;
    int said;

    string[] Lines => founder ? FounderLines : JoinerLines;

    protected override void Update()
    {
        switch (stage)
        {
            case Stage.AtHome when !ScreenManager.blockAll && BoutRoad.instance?.clicker.isStopped == true && ScreenManager.instance?.GetCurrentTab<RingFling.Screens.Home.Hub.Home>() != null:
                if (SocialPlayer.currentStable() != null)
                {
                    stage = Stage.Opening;
                    return;
                }
                stage = Stage.Founding;
                founder = false;
                var stables = MetaGame.meta?.metaStables;
                stables?.FindStablesByNameOrID(Name, found =>
                {
                    if (found?.FirstOrDefault(s => s.name == Name) is { } existing)
                        stables.JoinStable(existing, _ => stage = Stage.Opening);
                    else
                    {
                        founder = true;
                        stables.CreateStable(Name, "CC", "A corner to talk in.", false, _ => stage = Stage.Opening);
                    }
                });
                break;
            case Stage.Opening when SocialPlayer.currentStable() != null && !ScreenManager.blockAll:
                stage = Stage.Talking;
                new TabStables.Ctxt(TabStables.Ctxt.StartPage.Chat).Show();
                break;
            case Stage.Talking when ScreenManager.instance?.GetCurrentTab<TabStables>() is { StableChat: not null, mainPage.chatPage: { } page } && ChatClient.instance?.CanChat == true:
                if (said == Lines.Length)
                {
                    stage = Stage.Done;
                    return;
                }
                page.inputField!.text = Lines[said++];
                page.OnChatSend();
                break;
        }
    }
}
