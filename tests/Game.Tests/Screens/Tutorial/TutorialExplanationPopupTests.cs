/*
 * Tests the popup in which a talking head explains a step: its buttons, dark layer, texts, head
 * and closing callback. Each test builds the popup under the fixture's root, makes a step with
 * Step, and calls Show with an optional callback. The panel slides in over time, so tests step the
 * clock before pressing a button or checking the head's animation. Several tests show the popup
 * more than once, because the callback and the animated head carry over or are replaced between
 * showings.
 */
using Engine;
using Engine.UI;
using Game.Tests.UI.Widgets;
using RingFling.Screens.Tutorial;

namespace Game.Tests.Screens.Tutorial;

/// <summary>The talking-head popup: which buttons and layers a step gets, and who hears of its closing.</summary>
public class TutorialExplanationPopupTests
{
    /// <summary>
    /// The step's object is left inactive on purpose: the popup only reads the step's settings, so
    /// it never has to run as a tutorial step.
    /// </summary>
    static TutorialHelper Step(string name, Action<TutorialHelper> set)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var helper = go.AddComponent<TutorialHelper>();
        set(helper);
        return helper;
    }

    /// <summary>
    /// The main button shows in the rows without a simultaneous pointer, even when its text key is
    /// empty. The alternative shows only when it has a key, and the row of buttons shows when
    /// either of them does: the second row has neither, so the row is hidden.
    /// </summary>
    [Theory]
    [InlineData(false, "", "", true, false, true)]
    [InlineData(true, "", "", false, false, false)]
    [InlineData(true, "", "no", false, true, true)]
    [InlineData(false, "ok", "no", true, true, true)]
    public void A_step_gets_the_buttons_and_the_dark_layer_its_settings_ask_for(bool pointerWithDialog, string buttonKey, string alternativeKey, bool main, bool alternative, bool row)
    {
        using var f = new WidgetFixture();
        var popup = TutorialExplanationPopupLayout.Build(f.root.transform);
        var helper = Step("Step", h => (h.showPointerAndDialogSimultaneously, h.dialogueButtonTextKey, h.dialogueAlternativeButtonTextKey, h.dialoguePopup)
            = (pointerWithDialog, buttonKey, alternativeKey, DialoguePopup.BrannockStatic));
        popup.Show(helper, null);
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(main, popup.button!.activeSelf);
        Assert.Equal(alternative, popup.buttonAlternative!.activeSelf);
        Assert.Equal(row, popup.buttonsPanel!.activeSelf);
        // The dark layer is left out when the pointer is shown along with the dialogue.
        Assert.Equal(!pointerWithDialog, popup.darkener!.gameObject.activeSelf);
        Assert.Equal("tutorialnamebrannock", popup.talkingHeadNamePair.shown!.key);
        if (buttonKey.Length > 0)
            Assert.Equal(buttonKey, popup.buttonTextPair.shown!.key);
    }

    [Fact]
    public void Shown_again_without_a_callback_it_keeps_the_first_so_closing_still_goes_on_once_and_an_unknown_head_takes_the_first()
    {
        using var f = new WidgetFixture();
        var popup = TutorialExplanationPopupLayout.Build(f.root.transform);
        // The dialogue text key is empty, so the description has to come from the step's texts:
        // the second entry, not the header before it.
        var helper = Step("Step", h => (h.dialoguePopup, h.dialogueTextKey, h.dialogueAlternativeButtonTextKey) = (DialoguePopup.MsHarloweAnim1, "", "info"));
        helper.texts.AddRange(["tutorialheader", "tutorialsecond"]);
        var closed = new List<int>();
        popup.Show(helper, closed.Add);
        // Passing null must not erase the callback of the first showing; the press below still has
        // to report through it.
        popup.Show(helper, null);
        Assert.Equal("tutorialsecond", popup.descriptionPair.shown!.key);
        Assert.Equal(TutorialExplanationPopup.DEFAULT_NAME_KEY, popup.talkingHeadNamePair.shown!.key);
        Assert.Contains(f.log.lines, l => l.text.Contains("Couldn't find dialog behaviour for MsHarloweAnim1 - using first", StringComparison.Ordinal));

        // The panel slides in first; its buttons are pressed once it stands.
        f.host.StepSeconds(1f);
        f.Press(popup.buttonAlternative!.GetComponent<Button>()!);
        // The alternative button reports 1 to the callback.
        Assert.Equal([1], closed);
        Assert.False(popup.gameObject.activeSelf);
        popup.Show(helper, null);
        f.host.StepSeconds(1f);
        f.Press(popup.button!.GetComponent<Button>()!);
        // The callback was dropped once it had been used, so closing a later showing that has none
        // adds no second entry.
        Assert.Equal([1], closed);
    }

    [Fact]
    public void Without_removing_the_dark_layer_the_steps_control_is_lifted_above_it_until_the_popup_hides()
    {
        using var f = new WidgetFixture();
        var popup = TutorialExplanationPopupLayout.Build(f.root.transform);
        // The lift happens only in this mode, where the dark layer stays and would otherwise cover
        // the control.
        popup.removeDarkener = false;
        var control = f.Rect("Control", new System.Numerics.Vector2(100f, 40f)).gameObject.AddComponent<Button>();
        var helper = Step("Step", h => h.tapButton = control);
        popup.Show(helper, null);
        // The control gets a Canvas of its own to be sorted above the layer, and a
        // GraphicRaycaster so that it can still be pressed there.
        Assert.Equal(TutorialExplanationPopup.LIFTED_SORTING_ORDER, control.GetComponent<Canvas>()!.sortingOrder);
        Assert.NotNull(control.GetComponent<GraphicRaycaster>());
        popup.Hide();
        // A frame is run so that the removal of the added components has taken effect before the
        // check.
        f.host.Step();
        Assert.Null(control.GetComponent<Canvas>());
    }

    [Fact]
    public void An_animated_head_is_made_over_its_attach_point_and_plays_one_of_its_triggers_once_the_panel_has_slid_in()
    {
        using var f = new WidgetFixture();
        var popup = TutorialExplanationPopupLayout.Build(f.root.transform);
        var helper = Step("Step", h => h.dialoguePopup = DialoguePopup.BrannockAnimRandom);
        popup.Show(helper, null);
        var head = Assert.Single(popup.templateAttachPoint!.transform.Children);
        Assert.Equal("TalkingHeadBrannock", head.gameObject.name);
        Assert.Same(head.GetComponent<Engine.Animation.Animator>(), popup.instantiatedAnimator);
        // The trigger is picked at random, so the test checks that it belongs to the set and
        // remembers it for later.
        Assert.Contains(popup.pendingInstantiatedAnimatorTrigger, TalkingHeadArt.Triggers);
        Assert.Equal("tutorialnamebrannock", popup.talkingHeadNamePair.shown!.key);
        string trigger = popup.pendingInstantiatedAnimatorTrigger;

        // Just past the slide's length: the pending trigger must by then have been played and
        // emptied, and the panel must stand at the step's own offset.
        f.host.StepSeconds(TutorialExplanationPopup.SLIDE_SECONDS + 0.1f);
        Assert.Equal("", popup.pendingInstantiatedAnimatorTrigger);
        Assert.Equal(trigger, popup.instantiatedAnimator!.GetCurrentStateInfo(0).name);
        Assert.Equal(helper.explanationOffsetY, popup.panel!.anchoredPosition.Y);

        // A static head replaces the animated one without a Hide between them, so Show itself has
        // to remove the old head and forget its animator.
        popup.Show(Step("Still", h => h.dialoguePopup = DialoguePopup.BrannockStatic), null);
        f.host.Step();
        Assert.Empty(popup.templateAttachPoint.transform.Children);
        Assert.Null(popup.instantiatedAnimator);
    }
}
