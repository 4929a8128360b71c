/*
 * Exercises the finders that tell a tutorial step which button to point at, each over a small
 * hand-built object tree. Most tests first ask with nothing to find, expecting null or false, then
 * add the target, often beside a decoy, and ask again. The last test covers a step that does its
 * own finding and sets its tap area and button as a result.
 */
using Engine;
using Engine.UI;
using Game.Tests.UI.Widgets;
using RingFling.Screens.Home.Backstage;
using RingFling.Screens.Tutorial.Finders;
using RingFling.UI.Widgets;

namespace Game.Tests.Screens.Tutorial;

/// <summary>Finders that look below themselves or hand over what they were given.</summary>
public class ButtonFinderTests
{
    /// <summary>
    /// Makes a named button with a rectangle under the given parent; the draft finder tells buttons
    /// apart by that name.
    /// </summary>
    static Button Button(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<UIRect>();
        return go.AddComponent<Button>();
    }

    [Fact]
    public void The_draft_finder_takes_the_ok_button_of_the_first_cell_below_it_and_nothing_without_a_cell()
    {
        using var f = new WidgetFixture();
        var finder = new GameObject("Draft").AddComponent<DraftScreenDraftButtonFinder>();
        finder.transform.SetParent(f.root.transform, false);
        Assert.Null(finder.FindButton());

        var cell = new GameObject("Cell");
        cell.transform.SetParent(finder.transform, false);
        cell.AddComponent<DraftCell>();
        // A decoy placed ahead of the wanted button: a finder that took the first button in the
        // cell, without looking at its name, would return this one.
        Button(cell.transform, "ButtonInfo");
        var ok = Button(cell.transform, DraftScreenDraftButtonFinder.BUTTON_NAME);
        Assert.Same(ok, finder.FindButton());
    }

    [Fact]
    public void The_alignment_finder_offers_its_second_choice_as_an_alternative_over_its_tap_area()
    {
        using var f = new WidgetFixture();
        var finder = new GameObject("Alignment").AddComponent<PromotionAlignmentOptionsButtonFinder>();
        var alternatives = new List<Button>();
        // With no buttons assigned there is no alternative to offer, so the result is false.
        Assert.False(finder.FindAlternativeButtons(alternatives));

        (finder.button1, finder.button2) = (Button(f.root.transform, "Heel"), Button(f.root.transform, "Face"));
        finder.tapArea = finder.button1.GetComponent<UIRect>();
        Assert.Same(finder.button1, finder.FindButton());
        Assert.True(finder.FindAlternativeButtons(alternatives));
        // The list gets button2 alone, because button1 is already the main answer from FindButton.
        Assert.Equal([finder.button2], alternatives);
        Assert.Same(finder.tapArea, finder.FindTapArea());
    }

    [Fact]
    public void The_drop_finder_takes_the_first_shown_reward_of_its_type_and_reports_when_there_is_none()
    {
        using var f = new WidgetFixture();
        var screens = new GameObject("Screens").AddComponent<RingFling.UI.Navigation.ScreenManager>();
        // Puts a reward under the screen manager, with the button on the same object as the
        // DropReward, since that button is what the finder must return.
        DropReward Reward(string currency)
        {
            var go = new GameObject(currency);
            go.transform.SetParent(screens.transform, false);
            go.AddComponent<UIRect>();
            go.AddComponent<Button>();
            var r = go.AddComponent<DropReward>();
            r.currentDrop = new RingFling.Data.Meta.Goods.CurrencyDrop(currency, 5);
            return r;
        }
        // Created first and of another type, so the finder has to compare types rather than take
        // the first reward it meets.
        Reward("gold");
        var cash = Reward("cash");
        var finder = new GameObject("Finder").AddComponent<EorDropTypeFinder>();
        // The type is read from the drop itself, so the test does not depend on how a currency
        // drop spells it.
        finder.dropType = cash.currentDrop!.itemType;
        Assert.Same(cash.GetComponent<Button>(), finder.FindButton());

        // No reward here holds gear, so the search ends in null with a warning that names the
        // missing type.
        finder.dropType = EorDropTypeFinder.GEAR;
        using var log = new Game.Tests.Framework.LogCapture();
        Assert.Null(finder.FindButton());
        Assert.True(log.Has(LogType.Warning, "Drop reward for drop type gear not found!"));
        EngineObject.Destroy(screens.gameObject);
    }

    [Fact]
    public void The_bubble_step_points_at_the_abilities_bubble_gives_its_picture_a_button_and_waits_on_the_drag_surface()
    {
        using var f = new WidgetFixture();
        var helper = new GameObject("BubbleStep").AddComponent<RingFling.Screens.Tutorial.InBout.SpeechBubbleTutorialHelper>();
        var surface = new GameObject("Surface").AddComponent<RingFling.Bout.Fling.DragSurface>();
        surface.gameObject.AddComponent<UIRect>();
        helper.dragSurface = surface;
        // The drag surface alone is not enough: without an abilities bubble there is nothing to
        // point at.
        Assert.False(helper.FindButton(true));

        var bubble = new GameObject("Bubble").AddComponent<RingFling.Bout.Presentation.Bubbles.AbilitiesSpeechBubble>();
        var art = new GameObject("layout0");
        art.transform.SetParent(bubble.transform, false);
        var area = art.AddComponent<UIRect>();
        // The picture is made with an Image and no Button, and the step's tap button is expected
        // on this very object.
        art.AddComponent<Image>();
        var tap = new GameObject("tap");
        tap.transform.SetParent(art.transform, false);
        tap.AddComponent<Engine.Physics.BoxCollider>();

        Assert.True(helper.FindButton(true));
        Assert.Same(area, helper.tapArea);
        Assert.Same(art.GetComponent<Button>(), helper.tapButton);
        Assert.NotNull(surface.onShowAbilityTutorialOneShot);
        // What is pointed at and what is tapped differ: the tap area is the bubble's picture,
        // while the expected tap goes to the drag surface, whose one-shot callback has been set.
        Assert.Same(surface.GetComponent<UIRect>(), helper.GetExpectedTapTransform());
    }
}
