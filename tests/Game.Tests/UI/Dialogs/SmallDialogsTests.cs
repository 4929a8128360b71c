using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.UI.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Dialogs;

public sealed class SmallDialogsTests : IDisposable
{
    readonly WidgetFixture ui = new();

    public void Dispose()
    {
        ScreenHelper.disableBackCount = 0;
        ui.Dispose();
    }

    [Fact]
    public void The_tutorial_popup_shows_its_own_button_texts_and_its_buttons_call_back()
    {
        var dialog = PopupDialogLayout.Build<TutorialDialog>(ui.root.transform, "TutorialDialog");
        var pressed = new List<string>();
        dialog.Show(TextDef.Card("comingsoon"), TextDef.Card("unlockrequirementcomingsoon"), "continue", "info", () => pressed.Add("accept"), () => pressed.Add("deny"));
        Assert.Equal(("continue", "info"), (dialog.acceptButtonText!.key, dialog.denyButtonText!.key));
        dialog.OnRightButton();
        dialog.OnLeftButton();
        Assert.Equal(["accept", "deny"], pressed);
        Assert.Equal("tutorialdialog", dialog.AnalyticsName);
    }

    static Sprite Pip(string name) => new(name, Sprite.fallback.texture, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));

    [Fact]
    public void Three_instruction_pages_show_only_the_arrows_to_pages_that_exist_and_a_lit_pip_for_the_page()
    {
        var go = ui.Rect("Instructions", new Vector2(400f, 300f)).gameObject;
        go.SetActive(false);
        var dialog = go.AddComponent<InstructionDialog>();
        var content = ui.Rect("Pages", new Vector2(1200f, 300f), parent: go.GetComponent<UIRect>(), anchor: new Vector2(0f, 0.5f));
        dialog.scrollSnap = go.AddComponent<ScrollRectSnap>();
        (dialog.scrollSnap.content, dialog.scrollSnap.vertical) = (content, false);
        dialog.scrollSnap.SetScreens(3, -1);
        (dialog.leftArrow, dialog.rightArrow) = (new GameObject("Left"), new GameObject("Right"));
        (dialog.activePip, dialog.inactivePip) = (Pip("on"), Pip("off"));
        dialog.pagePips = Enumerable.Range(0, 3).Select(i => new GameObject("Pip" + i).AddComponent<Image>()).ToList();

        (bool left, bool right, string pips) Shown()
            => (dialog.leftArrow.activeSelf, dialog.rightArrow.activeSelf, string.Join(",", dialog.pagePips.Select(p => p.sprite!.name)));

        dialog.ShowDialog();
        Assert.Equal((false, true, "on,off,off"), Shown());
        dialog.OnNavRightButton();
        Assert.Equal((true, true, "off,on,off"), Shown());
        dialog.OnNavRightButton();
        dialog.OnNavRightButton();
        Assert.Equal((true, false, "off,off,on"), Shown());
        dialog.OnNavLeftButton();
        Assert.Equal((true, true, "off,on,off"), Shown());
        dialog.Hide();
        dialog.ShowDialog();
        Assert.Equal((false, true, "on,off,off"), Shown());
    }
}
