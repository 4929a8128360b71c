/*
 * Drives widgets with simulated input and checks the events, values and looks that come out, then
 * tests the rich text parser and line layout without a scene. A widget test builds its rects under
 * a UIFixture, where a rect anchored at 0.5 has its centre at UI point (400, 300), and input given
 * to the host is handled as the host steps. Pointer input has y down and goes through At, whereas
 * RaycastAll is given UI points directly. Listeners and the Recorder's journal collect what
 * happened, so the asserts can check order as well as number.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class EventTests
{
    /// <summary>Notes every pointer event it receives, in one shared journal.</summary>
    public sealed class Recorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        /// <summary>
        /// The field is public so that a test can put in its own list, keep hold of it, and clear
        /// it between the phases of a gesture.
        /// </summary>
        public List<string> journal = new();

        void Note(string what) => journal.Add($"{name}.{what}");

        public void OnPointerEnter(PointerEventData e) => Note("enter");
        public void OnPointerExit(PointerEventData e) => Note("exit");
        public void OnPointerDown(PointerEventData e) => Note("down");
        public void OnPointerUp(PointerEventData e) => Note("up");
        public void OnPointerClick(PointerEventData e) => Note("click");
        public void OnBeginDrag(PointerEventData e) => Note("beginDrag");
        public void OnDrag(PointerEventData e) => Note("drag");
        public void OnEndDrag(PointerEventData e) => Note("endDrag");
        /// <summary>
        /// Only the vertical part of the scroll is noted, so a scroll of (0, 2) reads as
        /// "scroll:2".
        /// </summary>
        public void OnScroll(PointerEventData e) => Note("scroll:" + e.scrollDelta.Y);
    }

    // Input positions are y down: UI point (x, y) is input (x, 600 - y).
    static Vector2 At(float x, float y) => new(x, 600f - y);

    [Fact]
    public void RaycastAllPutsTheTopmostFirstAndHonoursMasksAndTargets()
    {
        using var ui = new UIFixture();
        var back = ui.Rect("back", Vector2.Zero, Vector2.One, Vector2.Zero);
        ui.Add<Image>(back);
        var viewport = ui.Rect("viewport", new Vector2(0.5f), new Vector2(0.5f), new Vector2(100f, 100f));
        ui.Add<Image>(viewport);
        ui.Add<RectMask>(viewport);
        // At 300 wide it spans 250 to 550, well past the viewport's 350 to 450, which leaves parts
        // of it that only the mask keeps from being hit.
        var wide = ui.Rect("wide", new Vector2(0.5f), new Vector2(0.5f), new Vector2(300f, 20f), parent: viewport);
        ui.Add<Image>(wide);
        var ghost = ui.Rect("ghost", Vector2.Zero, Vector2.One, Vector2.Zero, parent: wide);
        // It fills "wide" and lies over it, so it would come first in the hits if raycastTarget
        // were not off.
        ui.Add<Image>(ghost).raycastTarget = false;
        ui.host.Step();
        var hits = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(new Vector2(400f, 300f), hits);
        Assert.Equal(new[] { "wide", "viewport", "back" }, hits.Select(h => h.gameObject.name));
        EventSystem.current.RaycastAll(new Vector2(520f, 300f), hits); // on "wide" but outside the mask
        Assert.Equal(new[] { "back" }, hits.Select(h => h.gameObject.name));

        var overlay = new GameObject("overlay");
        var oc = overlay.AddComponent<Canvas>();
        // The higher order puts this canvas over the fixture's, so its cover is expected before
        // anything from the other one.
        oc.sortingOrder = 5;
        overlay.AddComponent<GraphicRaycaster>();
        var cover = ui.Rect("cover", Vector2.Zero, Vector2.One, Vector2.Zero, parent: oc.uiRect);
        ui.Add<Image>(cover);
        // With blocksRaycasts off, "back" drops out of the hits although its rect still lies under
        // the point.
        ui.Add<CanvasGroup>(back).blocksRaycasts = false;
        ui.host.Step();
        EventSystem.current.RaycastAll(new Vector2(400f, 300f), hits);
        Assert.Equal(new[] { "cover", "wide", "viewport" }, hits.Select(h => h.gameObject.name));
    }

    [Fact]
    public void ClickSendsDownUpClickAndDragEndsAfterPointerUp()
    {
        using var ui = new UIFixture();
        var journal = new List<string>();
        var panel = ui.Rect("panel", new Vector2(0.5f), new Vector2(0.5f), new Vector2(200f, 200f));
        ui.Add<Image>(panel);
        ui.Add<Recorder>(panel).journal = journal;
        var outside = At(50f, 50f);
        // The pointer is parked off the panel first, so that moving onto it for the click is an
        // entry and gives the "enter" note.
        ui.host.input.MovePointer(outside);
        ui.host.Step();

        ui.Click(At(400f, 300f));
        Assert.Equal(new[] { "panel.enter", "panel.down", "panel.up", "panel.click" }, journal);

        journal.Clear();
        ui.Press(At(400f, 300f));
        ui.MoveTo(At(405f, 300f)); // within the drag threshold
        // No second "enter" is expected, because the pointer never left the panel after the click,
        // and a move of 5 pixels does not yet start a drag.
        Assert.Equal(new[] { "panel.down" }, journal);
        // This move, 30 pixels from the press, starts the drag and gives both "beginDrag" and the
        // first "drag"; the next move gives the second.
        ui.MoveTo(At(430f, 300f));
        ui.MoveTo(At(450f, 300f));
        ui.Release();
        // A press that became a drag ends with "up" and then "endDrag", and with no "click",
        // although the pointer is still on the panel.
        Assert.Equal(new[] { "panel.down", "panel.beginDrag", "panel.drag", "panel.drag", "panel.up", "panel.endDrag" }, journal);

        journal.Clear();
        ui.host.input.AddScroll(new Vector2(0f, 2f));
        ui.host.Step();
        ui.MoveTo(outside);
        Assert.Equal(new[] { "panel.scroll:2", "panel.exit" }, journal);
    }

    [Fact]
    public void AButtonTappedWithinOneFrameIsClicked()
    {
        using var ui = new UIFixture();
        var r = ui.Rect("button", new Vector2(0.5f), new Vector2(0.5f), new Vector2(100f, 40f));
        ui.Add<Image>(r);
        var button = ui.Add<Button>(r);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        ui.MoveTo(At(400f, 300f));
        // Both the press and the release fall within one step, so a button that only compared its
        // held state from frame to frame would miss the tap.
        ui.host.input.AddButtonEvents(0, pressed: true, released: true);
        ui.host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ButtonsClickOnlyWhileInteractableAndShowTheirPressedLook()
    {
        using var ui = new UIFixture();
        var r = ui.Rect("button", new Vector2(0.5f), new Vector2(0.5f), new Vector2(100f, 40f));
        var image = ui.Add<Image>(r);
        var button = ui.Add<Button>(r);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        ui.Click(At(400f, 300f));
        Assert.Equal(1, clicks);
        ui.Press(At(400f, 300f));
        Assert.Equal(SelectionState.Pressed, button.currentSelectionState);
        // The state's colour is read from the image's tint, which is apart from the colour set on
        // the image itself.
        Assert.Equal(button.colors.pressedColor, image.tint);
        ui.MoveTo(At(700f, 300f)); // released away from the button: no click
        ui.Release();
        Assert.Equal(1, clicks);
        button.interactable = false;
        ui.Click(At(400f, 300f));
        Assert.Equal(1, clicks);
        Assert.Equal(button.colors.disabledColor, image.tint);
        button.onClick.Invoke(); // commands press a button whatever its state
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void TogglesInAGroupKeepOneOn()
    {
        using var ui = new UIFixture();
        var group = ui.Add<ToggleGroup>(ui.root);
        // The toggles are 40 wide with centres at 400, 450 and 500, so the clicks at 450 land on
        // the second one only.
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var r = ui.Rect("t" + i, new Vector2(0.5f), new Vector2(0.5f), new Vector2(40f), new Vector2(i * 50f, 0f));
            ui.Add<Image>(r);
            var t = ui.Add<Toggle>(r);
            t.group = group;
            return t;
        }).ToArray();
        // Switched on before the listener is added, so the list of changes starts empty and later
        // holds just the switch to off that the second toggle causes.
        toggles[0].isOn = true;
        var changes = new List<bool>();
        toggles[0].onValueChanged.AddListener(changes.Add);
        ui.Click(At(450f, 300f));
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.isOn));
        Assert.Equal(new[] { false }, changes);
        // While allowSwitchOff is false the group refuses to let its only active toggle go off;
        // once it is true, the same click leaves none on.
        ui.Click(At(450f, 300f)); // the last one on stays on
        Assert.True(toggles[1].isOn);
        group.allowSwitchOff = true;
        ui.Click(At(450f, 300f));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void SliderFollowsThePointerInWholeNumbers()
    {
        using var ui = new UIFixture();
        var r = ui.Rect("slider", new Vector2(0.5f), new Vector2(0.5f), new Vector2(200f, 20f));
        ui.Add<Image>(r);
        var fill = ui.Rect("fill", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, parent: r);
        var slider = ui.Add<Slider>(r);
        slider.fillRect = fill;
        slider.minValue = 0f;
        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        ui.host.input.MovePointer(At(380f, 300f));
        ui.host.Step();
        // The slider spans 300 to 500, so 380 is 80 / 200 = 0.4 of the way, which gives the value
        // 4 of 10 and a fill that reaches to the anchor 0.4.
        ui.Press(At(380f, 300f));
        Assert.Equal(4f, slider.value);
        Assert.Equal(0.4f, fill.anchorMax.X, 4);
        // The pointer is now 100 past the right end, so the value stops at the maximum of 10.
        ui.MoveTo(At(600f, 300f));
        ui.Release();
        Assert.Equal(10f, slider.value);
        // One entry for each change of value: the release at the far end reports nothing more.
        Assert.Equal(new[] { 4f, 10f }, seen);
        // Values set from code follow wholeNumbers too, so 3.6 becomes 4.
        slider.value = 3.6f;
        Assert.Equal(4f, slider.value);
    }

    [Fact]
    public void InputFieldFiltersByContentTypeAndLimit()
    {
        using var ui = new UIFixture();
        var r = ui.Rect("field", new Vector2(0.5f), new Vector2(0.5f), new Vector2(200f, 30f));
        ui.Add<Image>(r);
        var field = ui.Add<InputField>(r);
        var label = ui.Rect("label", Vector2.Zero, Vector2.One, Vector2.Zero, parent: r);
        field.textComponent = ui.Add<Text>(label);
        var hint = ui.Rect("hint", Vector2.Zero, Vector2.One, Vector2.Zero, parent: r);
        field.placeholder = ui.Add<Text>(hint);
        field.contentType = ContentType.IntegerNumber;
        field.characterLimit = 4;
        Assert.True(field.placeholder.enabled);
        ui.Click(At(400f, 300f));
        Assert.True(field.isFocused);
        // The letter is dropped because the field takes whole numbers, and the minus sign counts
        // towards the limit of 4, so "-123" fills it and the 4 and 5 are lost.
        foreach (char c in "-12a345")
            ui.host.input.TypeCharacter(c);
        ui.host.Step();
        Assert.Equal("-123", field.text);
        // The key is let go after one step so that it removes a single character, "-123" to "-12".
        ui.host.input.SetKey(KeyCode.Backspace, true);
        ui.host.Step();
        ui.host.input.SetKey(KeyCode.Backspace, false);
        string? ended = null;
        field.onEndEdit.AddListener(t => ended = t);
        ui.host.input.SetKey(KeyCode.Return, true);
        ui.host.Step();
        Assert.Equal("-12", ended);
        Assert.False(field.isFocused);
        Assert.Equal("-12", field.textComponent.text);

        field.contentType = ContentType.Name;
        // Zero means no limit here: the expected "Ann Lee" has 7 characters, more than the 4
        // allowed before.
        field.characterLimit = 0;
        field.text = string.Empty;
        // Return took the focus away, and the field needs it again before typed characters reach
        // it.
        field.ActivateInputField();
        foreach (char c in "ann  lee7")
            ui.host.input.TypeCharacter(c);
        ui.host.Step();
        // A name gets a capital at the start of each word, while the second space in a row and the
        // digit are dropped.
        Assert.Equal("Ann Lee", field.text);
    }

    [Fact]
    public void ScrollViewDragsWithInertiaAndSpringsBack()
    {
        using var ui = new UIFixture();
        var view = ui.Rect("view", new Vector2(0.5f), new Vector2(0.5f), new Vector2(200f, 200f));
        ui.Add<Image>(view);
        ui.Add<RectMask>(view);
        // The content is 1000 high in a view of 200, so it can travel 800: anchoredPosition.Y is 0
        // at the top, where the normalized position is 1, and 800 at the bottom, where it is 0.
        var content = ui.Rect("content", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1000f), parent: view);
        content.pivot = new Vector2(0.5f, 1f);
        var scroll = ui.Add<ScrollView>(view);
        scroll.content = content;
        scroll.horizontal = false;
        ui.host.Step();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        ui.host.input.MovePointer(At(400f, 300f));
        ui.host.Step();
        ui.Press(At(400f, 300f));
        // The pointer rises 100 in five moves and the content follows it upwards, less what the
        // drag threshold takes.
        for (int i = 1; i <= 5; i++)
            ui.MoveTo(At(400f, 300f + 20f * i));
        ui.Release();
        Assert.InRange(content.anchoredPosition.Y, 80f, 110f); // the drag starts past the threshold
        Assert.True(scroll.velocity.Y > 100f);
        // Nothing is pressed now, so the further travel comes from the velocity left by the drag.
        ui.host.Step(30);
        Assert.True(content.anchoredPosition.Y > 150f);
        // A content position over 150 already means less than 1 - 150 / 800 = 0.81, so this bound
        // agrees with the one above.
        Assert.True(scroll.verticalNormalizedPosition < 0.85f);

        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(800f, content.anchoredPosition.Y, 1);
        ui.host.input.AddScroll(new Vector2(0f, -3f)); // past the bottom: springs back
        ui.host.Step();
        Assert.True(content.anchoredPosition.Y > 800f);
        // The position is held to the limit softly: it may pass 800 for a while, and these steps
        // give it time to return.
        ui.host.Step(120);
        Assert.Equal(800f, content.anchoredPosition.Y, 0);
    }

    [Fact]
    public void DropdownOpensAListAndChoosingAnItemClosesIt()
    {
        using var ui = new UIFixture();
        var r = ui.Rect("dropdown", new Vector2(0.5f), new Vector2(0.5f), new Vector2(200f, 30f));
        ui.Add<Image>(r);
        var dropdown = ui.Add<Dropdown>(r);
        var caption = ui.Rect("caption", Vector2.Zero, Vector2.One, Vector2.Zero, parent: r);
        dropdown.captionText = ui.Add<Text>(caption);
        // Anchored to the bottom edge of the dropdown and, by the pivot below, hung from its own
        // top, so the list opens downwards from 285.
        var template = ui.Rect("template", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 90f), parent: r);
        template.pivot = new Vector2(0.5f, 1f);
        ui.Add<Image>(template);
        var item = ui.Rect("item", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 30f), parent: template);
        item.pivot = new Vector2(0.5f, 1f);
        ui.Add<Image>(item);
        dropdown.template = template;
        // Only one item is laid out by hand, so the third one clicked later has to be made from
        // this template for its option.
        dropdown.itemTemplate = ui.Add<Toggle>(item);
        var itemLabel = ui.Rect("label", Vector2.Zero, Vector2.One, Vector2.Zero, parent: item);
        dropdown.itemText = ui.Add<Text>(itemLabel);
        template.gameObject.SetActive(false);
        dropdown.AddOptions(new[] { "Red", "Green", "Blue" });
        // No value has been chosen yet, so the caption shows the first option as soon as options
        // exist.
        Assert.Equal("Red", dropdown.captionText.text);
        int chosen = -1;
        dropdown.onValueChanged.AddListener(v => chosen = v);
        ui.Click(At(400f, 300f));
        Assert.True(dropdown.isExpanded);
        // The third item spans 225 to 195, two heights of 30 below the edge, and 210 is its
        // middle.
        ui.Click(At(400f, 210f)); // the third item: items 30 high hang from the caption's bottom edge at 285
        Assert.Equal(2, chosen);
        Assert.Equal("Blue", dropdown.captionText.text);
        Assert.False(dropdown.isExpanded);
        ui.Click(At(400f, 300f));
        ui.Click(At(50f, 50f)); // outside: closes without choosing
        Assert.False(dropdown.isExpanded);
        Assert.Equal(2, dropdown.value);

        // Changes only what is displayed; the caption takes it on after RefreshShownValue and the
        // items when the list is next opened.
        dropdown.shownText = t => t.ToUpperInvariant();
        dropdown.RefreshShownValue();
        Assert.Equal("BLUE", dropdown.captionText.text);
        ui.Click(At(400f, 300f));
        Assert.Contains(r.GetComponentsInChildren<Text>(), t => t.text == "GREEN");
        Assert.Equal("Green", dropdown.options[1].text); // shown otherwise, the option keeps its own text
    }

    [Fact]
    public void RichTextParsesTheSubsetAndEscapedTextShowsLiterally()
    {
        // Each change of style starts a new run. The sprite makes a run of its own with empty
        // text, and the unknown tag stays in the text as it was written.
        var runs = RichText.Parse("a<color=#FF0000>b<b>c</b></color><size=+6>d</size><sprite=2><voffset=4>e</voffset><x>", 20f);
        Assert.Equal(new[] { "a", "b", "c", "d", "", "e", "<x>" }, runs.Select(r => r.text));
        Assert.Equal(Color.red, runs[1].color);
        Assert.True(runs[2].bold);
        // A size with a sign is added to the base size given to Parse, so +6 on 20 makes 26.
        Assert.Equal(26f, runs[3].size);
        Assert.Equal(2, runs[4].sprite);
        Assert.Equal(4f, runs[5].verticalOffset);
        // The short colour forms double each digit.
        Assert.Equal(new Color(1f, 0.8f, 0f, 1f), RichText.Parse("<color=#fc0>x</color>", 20f)[0].color);
        // The fourth digit is the alpha, here zero, so the colour is white and fully clear.
        Assert.Equal(new Color(1f, 1f, 1f, 0f), RichText.Parse("<color=#fff0>x</color>", 20f)[0].color);
        // Two digits are none of the colour forms, so the tag is kept as plain text.
        Assert.Equal("<color=#ff>x", RichText.Strip("<color=#ff>x"));
        // The name holds both tags and an entity of its own, so the round trip fails if Escape
        // leaves either of them for Strip to interpret.
        string name = "<b>Bo&lt;</b>";
        Assert.Equal(name, RichText.Strip(RichText.Escape(name)));
        // Layout tags from elsewhere are dropped; the same names without their values are text.
        Assert.Equal("ab.c<align><space>", RichText.Strip("<align=\"center\"><margin=90px>a</margin><mark=#ffffccaa>b<space=1em>.</mark><line-height=0%>c</align><align><space>"));
    }

    [Theory]
    [InlineData("<align=\"right\">a</align>b", new[] { 2, -1 })]
    [InlineData("<align=center>a<align=\"left\">b</align>c</align>d", new[] { 1, 0, 1, -1 })]
    [InlineData("<align=\"justified\">a</align>b", new[] { -1, -1 })]
    public void RichTextAlignsTheLinesItsAlignTagsBegin(string text, int[] aligns)
    {
        // Left, centre and right are 0, 1 and 2, and -1 means that no alignment is set. In the
        // nested case "b" is 0 and "c" goes back to 1, so a closing tag restores the outer value;
        // "justified" still splits the text but sets nothing.
        Assert.Equal(aligns, RichText.Parse(text, 20f).Select(r => r.align));
        Assert.DoesNotContain("align", RichText.Strip(text));
    }

    [Fact]
    public void ALineTakesTheAlignmentOfItsFirstPieceAndANewLineUnderAnAlignTagKeepsIt()
    {
        var lines = new List<TextLine>();
        // The measure counts 10 per character and the width is infinite, so lines end only at the
        // newlines. The third begins with "theirs", which has no alignment, so the centred "late"
        // further along does not change its -1.
        RichTextLayout.Build(RichText.Parse("<align=\"right\">mine\nstill mine</align>\ntheirs <align=center>late</align>", 20f), float.PositiveInfinity, 1f, (s, r) => s.Length * 10f, lines);
        Assert.Equal(new[] { 2, 2, -1 }, lines.Select(l => l.align));
    }
}
