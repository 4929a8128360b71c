/*
 * Works UI controls through scripted pointer and key input and checks what the controls and the
 * input state report. The UIPress calls find a target and queue input on a shared script, and
 * stepping the host or calling PlayInput plays it frame by frame. host.Press does both at once.
 * Rects are placed with y up from the screen centre, while pointer positions count y down from the
 * top. The Button helper builds the controls and counts their clicks.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class UIPressTests
{
    /// <summary>
    /// Returns a function for the count because the listener goes on changing the captured local; a
    /// plain number would stay at 0. The label is a child stretched over the button, so finding a
    /// button by its text means going up from the text to the control.
    /// </summary>
    static (Button button, Func<int> clicks) Button(UIFixture ui, string name, Vector2 position, string? label = null, UIRect? parent = null, float size = 120f)
    {
        var r = ui.Rect(name, new Vector2(0.5f), new Vector2(0.5f), new Vector2(size, size / 3f), position, parent);
        ui.Add<Image>(r);
        var button = ui.Add<Button>(r);
        if (label != null)
        {
            var text = ui.Rect("Label", Vector2.Zero, Vector2.One, Vector2.Zero, parent: r);
            ui.Add<Text>(text).text = label;
        }
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }

    [Fact]
    public void APressFoundByItsShownTextClicksItOnceThroughTheInput()
    {
        using var ui = new UIFixture();
        var (_, other) = Button(ui, "Other", new Vector2(0f, 100f), "Later");
        var (button, clicks) = Button(ui, "Go", new Vector2(0f, -100f), "Let's go");

        Assert.Same(button, ui.host.Press("Let's go"));

        Assert.Equal((1, 0), (clicks(), other()));
        // The pointer is left at the button's centre: 100 below the middle of an 800 x 600 screen
        // is y = 300 + 100 = 400 counted downwards.
        Assert.Equal(new Vector2(400f, 400f), ui.host.input.pointerPosition);
    }

    [Fact]
    public void AShownTextNamesTheControlItLabelsAndANameComesBeforeAText()
    {
        using var ui = new UIFixture();
        var panel = ui.Rect("Panel", new Vector2(0.5f), new Vector2(0.5f), new Vector2(600f, 400f));
        ui.Add<Image>(panel);
        int panelClicks = 0;
        // The panel is a button as well, so the label has two controls above it and the nearer one
        // must win.
        ui.Add<Button>(panel).onClick.AddListener(() => panelClicks++);
        var (button, clicks) = Button(ui, "Go", new Vector2(0f, -100f), "Let's go");
        // Passing false keeps the local placement. As the panel is centred on the canvas, the
        // button stays where it was on the screen.
        button.transform.SetParent(panel.transform, false);
        ui.host.Step();

        Assert.Same(button, ui.host.Press("Let's go", panel.gameObject));
        Assert.Equal((1, 0), (clicks(), panelClicks));

        // A title on the panel that shows the button's name names the panel; the name itself names the button.
        var title = ui.Rect("Title", new Vector2(0.5f), new Vector2(0.5f), new Vector2(200f, 40f), new Vector2(0f, 150f), panel);
        ui.Add<Text>(title).text = "Go";
        ui.host.Step();
        Assert.Same(button, ui.host.Press("Go", panel.gameObject));
        // The counts run on from the first press, so 2 means one more click on the button and
        // still none on the panel.
        Assert.Equal((2, 0), (clicks(), panelClicks));
    }

    [Fact]
    public void APressAnywhereOnALayerThatTakesTapsGoesBesideWhatCoversItsMiddle()
    {
        using var ui = new UIFixture();
        // The layer is 600 x 200 and the smaller button covers its centre, so a press there would
        // land on "OK". PressAnywhere has to choose another point of the layer.
        var (layer, taps) = Button(ui, "TapArea", Vector2.Zero, size: 600f);
        var (_, middle) = Button(ui, "Middle", Vector2.Zero, "OK", layer.GetComponent<UIRect>());
        ui.host.Step();

        UIPress.PressAnywhere(layer);
        ui.host.PlayInput();

        Assert.Equal((1, 0), (taps(), middle()));
    }

    public enum Obstacle { CoveredByAPanel, NotInteractable, OffTheScreen, Hidden }

    [Theory]
    [InlineData(Obstacle.CoveredByAPanel, "\"Canvas/Cover\" is in front")]
    [InlineData(Obstacle.NotInteractable, "cannot be pressed now")]
    [InlineData(Obstacle.OffTheScreen, "is off the screen")]
    [InlineData(Obstacle.Hidden, "no control named or showing")]
    public void APressThatWouldNotReachTheControlIsRefusedWithWhatIsInTheWay(Obstacle obstacle, string said)
    {
        using var ui = new UIFixture();
        // Being off the screen is set up here and so has no case below: 600 right of the centre is
        // x = 1000 on a screen 800 wide.
        var (button, clicks) = Button(ui, "Go", obstacle == Obstacle.OffTheScreen ? new Vector2(600f, 0f) : Vector2.Zero);
        switch (obstacle)
        {
            case Obstacle.CoveredByAPanel:
                // Added after the button and stretched over the whole canvas, so it lies in front
                // of it.
                ui.Add<Image>(ui.Rect("Cover", Vector2.Zero, Vector2.One, Vector2.Zero));
                break;
            case Obstacle.NotInteractable:
                button.interactable = false;
                break;
            case Obstacle.Hidden:
                button.gameObject.SetActive(false);
                break;
        }
        ui.host.Step();

        var refused = Assert.Throws<InvalidOperationException>(() => UIPress.Press("Go"));
        // The refusal comes from Press itself. Playing the input afterwards shows that nothing had
        // been queued before it threw.
        ui.host.PlayInput();

        Assert.Contains(said, refused.Message);
        Assert.Equal(0, clicks());
        Assert.True(UIPress.Script().isIdle);
    }

    [Fact]
    public void ADragPressesMovesHeldAndLetsGoAtItsEnd()
    {
        using var ui = new UIFixture();
        var seen = new List<(bool down, bool held, bool up, Vector2 at)>();
        var input = ui.host.input;
        UIPress.Script().Drag(new Vector2(100f, 100f), new Vector2(200f, 100f), moves: 4);
        // The drag takes eight frames: one with the button still up, one for the press at the
        // start, five held, and one for the release at the end.
        for (int i = 0; i < 8; i++)
        {
            ui.host.Step();
            seen.Add((input.GetButtonDown(0), input.GetButton(0), input.GetButtonUp(0), input.pointerPosition));
        }

        Assert.Equal((false, false, false), (seen[0].down, seen[0].held, seen[0].up));
        Assert.Equal((true, true, new Vector2(100f, 100f)), (seen[1].down, seen[1].held, seen[1].at));
        Assert.All(seen.Skip(2).Take(5), s => Assert.True(s.held && !s.down && !s.up));
        Assert.Equal((true, new Vector2(200f, 100f)), (seen[7].up, seen[7].at));
    }

    [Fact]
    public void AHoldClearedAwayIsLetGoAtTheNextFrameWhereItWas()
    {
        using var ui = new UIFixture();
        var input = ui.host.input;
        UIPress.Script().Drag(new Vector2(100f, 100f), new Vector2(100f, 100f), moves: 30);
        // Three frames are enough to get past the press, and with 30 moves the drag is still far
        // from its own release.
        ui.host.Step(3);
        UIPress.Script().Clear();
        ui.host.Step();

        // Clearing drops the moves that remain but must still release the button, or it would stay
        // held with nothing left to let it go.
        Assert.Equal((true, false, new Vector2(100f, 100f)), (input.GetButtonUp(0), input.GetButton(0), input.pointerPosition));
        Assert.True(UIPress.Script().isIdle);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight)]
    [InlineData(SliderDirection.RightToLeft)]
    [InlineData(SliderDirection.BottomToTop)]
    public void ASlideDragsTheSliderToWhereItShowsTheValue(SliderDirection direction)
    {
        using var ui = new UIFixture();
        // The upright slider gets a tall rect so that there is length to drag along its own axis.
        var r = ui.Rect("Volume", new Vector2(0.5f), new Vector2(0.5f), direction == SliderDirection.BottomToTop ? new Vector2(20f, 300f) : new Vector2(300f, 20f));
        ui.Add<Image>(r);
        var slider = ui.Add<Slider>(r);
        (slider.maxValue, slider.wholeNumbers, slider.direction) = (10f, true, direction);
        ui.host.Step();

        UIPress.Slide(slider, 7f);
        ui.host.PlayInput();

        // Whole numbers round the dragged value, so an exact comparison holds. Seven is off the
        // middle of the range, so a slide that ignored the direction would end on another value.
        Assert.Equal(7f, slider.value);
    }

    [Fact]
    public void AKeyIsPressedOneFrameAndLetGoTheNext()
    {
        using var ui = new UIFixture();
        var input = ui.host.input;
        UIPress.Script().Key(KeyCode.Escape);
        ui.host.Step();
        // Read before the next step, because a key counts as going down for one frame only.
        bool down = input.GetKeyDown(KeyCode.Escape);
        ui.host.Step();

        Assert.Equal((true, true, false), (down, input.GetKeyUp(KeyCode.Escape), input.GetKey(KeyCode.Escape)));
    }
}
