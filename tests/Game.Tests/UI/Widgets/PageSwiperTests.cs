/*
 * Runs PageSwiper through whole gestures by feeding pointer positions to the host and stepping one
 * frame after each. Pages plays the swipe handler: it logs the calls it gets and tells the swiper
 * which sides are open. The swiper moves swipedRoot, and the tests read its state, the distance
 * from the resting position and the order of the logged calls.
 */
using System.Numerics;
using Engine;
using RingFling.UI.Widgets;
using static RingFling.UI.Widgets.PageSwiper;

namespace Game.Tests.UI.Widgets;

public sealed class PageSwiperTests : IDisposable
{
    sealed class Pages : Component, ISwipeHandler
    {
        public readonly List<string> calls = new();
        public bool left = true;
        public int page;

        public bool SwipeLeft()
        {
            calls.Add("left");
            page++;
            return true;
        }

        public bool SwipeRight()
        {
            calls.Add("right");
            page--;
            return true;
        }

        public bool CanSwipeLeft => left;
        /// <summary>
        /// The right side is blocked in all tests, so a pull to the right is the one that resists.
        /// </summary>
        public bool CanSwipeRight => false;
        public bool PreventSwipe => false;
        public void StartSwipe() => calls.Add("start");
        public void EndSwipe() => calls.Add("end");
    }

    readonly WidgetFixture ui = new(1080, 720);
    readonly PageSwiper swiper;
    readonly Pages pages;
    readonly Vector2 rest;

    public PageSwiperTests()
    {
        var root = ui.Rect("Deals", new Vector2(1080f, 600f));
        var go = new GameObject("Swiper");
        // Kept inactive until the handler and swipedRoot are in place, so the swiper does not wake
        // half set up. The resting position is read after one frame and is the zero point for
        // offset.
        go.SetActive(false);
        pages = go.AddComponent<Pages>();
        swiper = go.AddComponent<PageSwiper>();
        swiper.swipedRoot = root;
        go.SetActive(true);
        ui.host.Step();
        rest = root.transform.position;
    }

    public void Dispose() => ui.Dispose();

    float offset => swiper.swipedRoot!.transform.position.X - rest.X;

    void Press(float x) { ui.host.input.SetPointer(new Vector2(x, 360f), true); ui.host.Step(); }

    void MoveTo(float x) { ui.host.input.MovePointer(new Vector2(x, 360f)); ui.host.Step(); }

    /// <summary>
    /// Lets go at the last pointer position, so the release itself adds no movement.
    /// </summary>
    void Release() { ui.host.input.SetPointer(ui.host.input.pointerPosition, false); ui.host.Step(); }

    /// <summary>
    /// On the 1080 wide screen, 216 is a fifth and 540 is half.
    /// </summary>
    [Fact]
    public void The_thresholds_are_fractions_of_the_screen_width()
        => Assert.Equal((216f, 540f), (swiper.swipeStartThreshold, swiper.swipeDoneThreshold));

    [Fact]
    public void A_page_pulled_toward_a_blocked_side_resists_and_eases_back_when_let_go()
    {
        Press(40f);
        // This is 260 from the press, past the 216 threshold, so the swipe starts. The next move
        // makes it 1000, yet the page has followed by only about 175.
        MoveTo(300f);
        MoveTo(1040f);
        Assert.Equal(FSMState.Swipe, swiper.state);
        Assert.Equal(174.9f, offset, 0);

        Release();
        Assert.Equal(FSMState.ResetAfterRelease, swiper.state);
        ui.host.StepSeconds(0.55f);
        Assert.Equal(FSMState.Idle, swiper.state);
        Assert.Equal(0f, offset, 3);
        Assert.Equal(["start", "end"], pages.calls);
        Assert.Equal(0, pages.page);
    }

    [Fact]
    public void Without_a_limit_the_page_follows_fully_toward_a_blocked_side_but_never_changes()
    {
        swiper.offsetLimitUndraggable = 0f;
        Press(40f);
        MoveTo(300f);
        MoveTo(700f);
        // The full distance, 700 - 40 = 660, is beyond the 540 that would complete a swipe to an
        // open side.
        Assert.Equal(660f, offset, 1);
        Release();
        ui.host.StepSeconds(0.6f);
        Assert.Equal(0, pages.page);
    }

    [Fact]
    public void Lifting_before_the_start_threshold_starts_no_swipe()
    {
        // The finger travels 100, short of 216, so not even the start call reaches the handler.
        Press(500f);
        MoveTo(600f);
        Release();
        Assert.Equal(FSMState.Idle, swiper.state);
        Assert.Empty(pages.calls);
    }

    [Fact]
    public void A_left_swipe_changes_the_page_first_and_brings_the_new_one_in_from_the_right_whatever_the_finger_does()
    {
        Press(1000f);
        MoveTo(700f);
        // At 400 the finger is 600 from the press, past 540, so the change is settled while it is
        // still down and the later release cannot undo it.
        MoveTo(400f);
        MoveTo(300f);
        Assert.Equal(FSMState.ClearOldPage, swiper.state);
        Release();
        ui.host.StepSeconds(0.52f);
        Assert.Equal(FSMState.BringInNewPage, swiper.state);
        // SwipeLeft has already run while the page is still almost a screen width to the right, so
        // the content is swapped out of view. The end call comes only once the page has arrived.
        Assert.Equal(["start", "left"], pages.calls);
        Assert.True(offset > 900f, $"the new page comes in at {offset}");

        ui.host.StepSeconds(1.1f);
        Assert.Equal(FSMState.Idle, swiper.state);
        Assert.Equal(0f, offset, 3);
        Assert.Equal((1, "end"), (pages.page, pages.calls[^1]));
    }

    [Fact]
    public void A_press_outside_the_page_starts_nothing()
    {
        // The page is 600 high on a 720 high screen, so y 20 lies in the margin; the other presses
        // use 360, the middle.
        ui.host.input.SetPointer(new Vector2(500f, 20f), true);
        ui.host.Step();
        Assert.Equal(FSMState.Idle, swiper.state);
    }
}
