/*
 * Covers a dialog that sits on its own canvas: its button must react to a real press, and a back
 * key must close just the topmost dialog. OwnCanvasDialog builds the object, the test shows it and
 * steps a frame, and then a press or scripted key goes through the host's input.
 * ScreenHelper.disableBackCount is static and outlives a test, so the constructor and Dispose both
 * set it to zero.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.UI.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace Game.Tests.UI.Dialogs;

public sealed class DialogBaseTests : IDisposable
{
    readonly WidgetFixture ui = new();

    public DialogBaseTests() => ScreenHelper.disableBackCount = 0;

    public void Dispose()
    {
        ScreenHelper.disableBackCount = 0;
        ui.Dispose();
    }

    Dialog OwnCanvasDialog(out Button button)
    {
        var r = ui.Rect("OwnCanvas", new Vector2(400f, 300f));
        // Switched off while it is assembled, so the dialog stays hidden until ShowDialog.
        r.gameObject.SetActive(false);
        r.gameObject.AddComponent<Canvas>();
        var dialog = r.gameObject.AddComponent<Dialog>();
        button = ui.Rect("Ok", new Vector2(120f, 50f), parent: r).gameObject.AddComponent<Button>();
        button.gameObject.AddComponent<Image>();
        return dialog;
    }

    [Fact]
    public void A_dialog_on_a_canvas_of_its_own_lets_its_buttons_be_pressed()
    {
        var dialog = OwnCanvasDialog(out var button);
        int pressed = 0;
        button.onClick.AddListener(() => pressed++);
        dialog.ShowDialog();
        ui.host.Step();

        ui.host.Press(button);
        Assert.Equal(1, pressed);
        // OwnCanvasDialog adds no raycaster, so finding one here shows that the dialog got it
        // without the caller's help.
        Assert.NotNull(dialog.GetComponent<GraphicRaycaster>());
    }

    [Fact]
    public void A_back_key_that_closes_an_input_dialog_leaves_the_dialog_below_it_up()
    {
        var dialog = OwnCanvasDialog(out _);
        dialog.ShowDialog();
        var input = ui.Rect("InputDialog", new Vector2(300f, 200f)).gameObject;
        input.SetActive(false);
        input.AddComponent<InputDialog>();
        input.SetActive(true);
        ui.host.Step();

        // One Escape must be used up by the input dialog; if it also reached the dialog below, the
        // second assertion would fail.
        ui.host.input.script.Key(KeyCode.Escape);
        ui.host.PlayInput();
        Assert.False(input.activeSelf);
        Assert.True(dialog.gameObject.activeSelf);

        ui.host.input.script.Key(KeyCode.Escape);
        ui.host.PlayInput();
        Assert.False(dialog.gameObject.activeSelf);
    }
}
