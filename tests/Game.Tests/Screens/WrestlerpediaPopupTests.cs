/*
 * Steps a headless host through the opening and closing of an encyclopedia pop-up.
 * WrestlerpediaPopup.Attach prepares the object and returns its animator, OpenIfClosed and
 * CloseIfOpen ask for a change and tell whether one was started, and Shut closes without waiting.
 * The caller activates the object before opening it, and the tests then read the animator's state,
 * the CanvasGroup's alpha, the scale and the object's active flag.
 */
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.Screens.Wrestlers.Encyclopedia;

namespace Game.Tests.Screens;

/// <summary>The encyclopedia's pop-ups: closing a closed one and opening an open one do nothing, and a closed one takes no taps.</summary>
public sealed class WrestlerpediaPopupTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly GameObject popup = new("Popup");
    readonly Animator animator;

    public WrestlerpediaPopupTests() => animator = WrestlerpediaPopup.Attach(popup);

    public void Dispose() => host.Dispose();

    string State => animator.GetCurrentStateInfo(0).name;

    /// <summary>
    /// Rounds the time up to whole frames and adds one, so a transition of that length has ended
    /// when the state is read.
    /// </summary>
    void Run(float seconds) => host.Step((int)MathF.Ceiling(seconds / HeadlessHost.DefaultFrameDelta) + 1);

    void Open()
    {
        popup.SetActive(true);
        Assert.True(WrestlerpediaDetail.OpenIfClosed(animator));
        Run(WrestlerpediaPopup.OPEN_SECONDS);
    }

    [Fact]
    public void A_new_popup_is_closed_and_hidden_and_closing_it_does_nothing()
    {
        Assert.False(popup.activeSelf);
        Assert.Equal(WrestlerpediaPopup.CLOSE, State);
        Assert.False(WrestlerpediaDetail.CloseIfOpen(animator));
        // Even when the object is shown, a closed pop-up must stay at alpha 0.
        popup.SetActive(true);
        Run(WrestlerpediaPopup.CLOSE_SECONDS);
        Assert.Equal(WrestlerpediaPopup.CLOSE, State);
        Assert.Equal(0f, popup.GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void Opening_grows_it_out_of_a_fade_and_opening_it_again_does_nothing()
    {
        popup.SetActive(true);
        WrestlerpediaDetail.OpenIfClosed(animator);
        // Two frames land inside the transition, where alpha and scale are still between their end
        // values.
        host.Step(2);
        var group = popup.GetComponent<CanvasGroup>()!;
        Assert.InRange(group.alpha, 0.01f, 0.99f);
        Assert.InRange(popup.transform.localScale.X, WrestlerpediaPopup.SHUT_SCALE, 0.999f);
        Run(WrestlerpediaPopup.OPEN_SECONDS);
        Assert.Equal((WrestlerpediaPopup.OPEN, 1f, 1f), (State, group.alpha, popup.transform.localScale.X));

        Assert.False(WrestlerpediaDetail.OpenIfClosed(animator));
        // Time enough for a close to finish, had the refused second open started one.
        Run(WrestlerpediaPopup.CLOSE_SECONDS);
        Assert.Equal(WrestlerpediaPopup.OPEN, State);
        Assert.True(popup.activeSelf);
    }

    [Fact]
    public void Closing_an_open_one_fades_it_and_hides_its_object_at_the_end()
    {
        Open();
        Assert.True(WrestlerpediaDetail.CloseIfOpen(animator));
        host.Step(2);
        Assert.True(popup.activeSelf);
        Run(WrestlerpediaPopup.CLOSE_SECONDS);
        Assert.False(popup.activeSelf);
        Assert.Equal(WrestlerpediaPopup.CLOSE, State);

        // Shown again, it stays shown while it opens.
        Open();
        Assert.True(popup.activeSelf);
        Assert.Equal(WrestlerpediaPopup.OPEN, State);
    }

    [Fact]
    public void Shutting_an_open_one_closes_it_at_once_and_drops_a_pending_open()
    {
        Open();
        WrestlerpediaPopup.Shut(animator);
        Assert.False(popup.activeSelf);
        Assert.Equal(WrestlerpediaPopup.CLOSE, State);

        // Here Shut comes before a frame has run, so the open is still pending; showing the object
        // again must not let it carry on.
        popup.SetActive(true);
        Assert.True(WrestlerpediaDetail.OpenIfClosed(animator));
        WrestlerpediaPopup.Shut(animator);
        popup.SetActive(true);
        Run(WrestlerpediaPopup.OPEN_SECONDS);
        Assert.Equal(WrestlerpediaPopup.CLOSE, State);
    }
}
