using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using static App.Scenes.GalleryKit;

namespace App.Scenes;

/// <summary>
/// The dialogs of the screens' kit on one page: the toast, the busy flyer and its check mark, the three-button
/// dialog, the input dialog and the web dialog (an https page, and a plain http one it refuses).
/// </summary>
public static class GalleryDialogsPage
{
    public const string Name = "gallery-dialogs";

    public static void Build(Scene scene)
    {
        new GameObject("Main Camera").AddComponent<Camera2D>().backgroundColor = new Color(0.06f, 0.07f, 0.1f);
        BoutScene.LoadGameData();
        var root = OverlayCanvas();
        var title = Label(root, "Title", "<b>Dialogs</b>  <size=-6><color=#9FB3FF>toast, flyer, three buttons, input, web</color></size>", 30f);
        Place(title.uiRect, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -30f), new Vector2(-40f, 40f));
        title.alignment = TextAnchor.MiddleCenter;
        var manager = DialogManagerLayout.Build(new GameObject("DialogLayer").transform);

        var column = Column(root, "Dialogs", 20f, 400f, 14f, 10f);
        var said = Label(column, "Answer", "", 18f);
        said.gameObject.AddComponent<LayoutElement>().preferredHeight = 30f;
        void Say(string text) => said.text = text;
        Button("Toast", () => manager.ShowToastDialog("comingsoon", "unlockrequirementcomingsoon"));
        Button("Busy flyer", manager.ShowInProgressFlyerDialog);
        Button("Flyer done", () => manager.PlayHideInProgressFlyerDialog(TextDef.Card("purchasesuccess", "0", TextDef.NoTransCard("Gold"))));
        Button("Three buttons", () => manager.ShowGenericThreeButtonDialog(TextDef.Card("comingsoon"), TextDef.Card("unlockrequirementcomingsoon"),
            TextDef.Card("yes"), () => Answer("yes"), TextDef.Card("info"), () => Answer("info"), TextDef.Card("cancel"), () => Answer("cancel"), () => Say("back")));
        Button("Input", () => manager.ShowInputDialog("", "changenamemessage", text =>
        {
            Say("accepted: " + text);
            manager.HideInputDialog();
        }, () =>
        {
            Say("cancelled");
            manager.HideInputDialog();
        }, ContentType.Alphanumeric, 20, false, "Coach", "entertext"));
        Button("Web page", () => manager.webDialog!.ShowWithUrl("https://news.example.org/ringfling", TextDef.Card("newslettertitle"), () => manager.HideDialog(manager.webDialog, true)));
        Button("Web over http", () => manager.webDialog!.ShowWithUrl("http://news.example.org/ringfling", TextDef.Card("newslettertitle"), () => manager.HideDialog(manager.webDialog, true)));

        void Answer(string which)
        {
            Say(which);
            manager.HideThreeButtonDialog();
        }

        void Button(string text, Action press)
        {
            var b = MakeButton(column, text, 20f);
            b.gameObject.name = text;
            b.gameObject.AddComponent<LayoutElement>().preferredHeight = 44f;
            b.onClick.AddListener(press);
        }
    }
}
