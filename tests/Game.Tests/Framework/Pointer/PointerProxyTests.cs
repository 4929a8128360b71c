/*
 * Checks that pointer proxies pass presses, releases, clicks and holds on to a target. A proxy
 * with a parent hands the event up the chain, and the one at the top reports to its own target.
 * The Journal is that target: it writes one line per call, and for holds it adds the game time, so
 * the expected strings show both order and timing. Most tests call the proxies directly and let
 * host.Step move time; the last one goes through the event system and a raycast.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;

namespace Game.Tests.Framework.Pointer;

public sealed class PointerProxyTests : HostedTest
{
    /// <summary>
    /// Notes proxy.name for presses, releases and clicks, which reveals which proxy of a chain
    /// acted as sender.
    /// </summary>
    sealed class Journal : PointerDownTarget, PointerUpTarget, ButtonClickTarget, PointerAftertouchTarget
    {
        public readonly List<string> lines = new();

        public void OnPointerDown(PointerDownProxy proxy, PointerEventData eventData) => lines.Add("down " + proxy.name);

        public void OnPointerUp(PointerUpProxy proxy, PointerEventData eventData) => lines.Add("up " + proxy.name);

        public void OnButtonClick(ButtonClickProxy proxy) => lines.Add("click " + proxy.name);

        public void OnPointerAftertouchBegin(PointerAftertouch aftertouch) => lines.Add($"begin {Engine.Time.time:0.00}");

        public void OnPointerAftertouchEnd(PointerAftertouch aftertouch, PointerEventData eventData, bool thru)
            => lines.Add($"end {Engine.Time.time:0.00} thru={thru}");
    }

    /// <summary>
    /// Makes the proxies p0, p1 and so on without linking them; each test sets the parents it
    /// needs.
    /// </summary>
    static T[] Chain<T>(int length) where T : Component, new()
    {
        var proxies = new T[length];
        for (int i = 0; i < length; i++)
            proxies[i] = new GameObject("p" + i).AddComponent<T>();
        return proxies;
    }

    [Fact]
    public void A_chain_reports_to_the_top_proxy_target_with_the_top_as_sender()
    {
        var journal = new Journal();
        var downs = Chain<PointerDownProxy>(3);
        downs[0].parent = downs[1];
        downs[1].parent = downs[2];
        downs[2].target = journal;
        // This target sits below the top of the chain, so the press must go past it to p2's
        // target.
        downs[0].target = new Journal();
        downs[0].OnPointerDown(new PointerEventData());
        var clicks = Chain<ButtonClickProxy>(2);
        clicks[0].parent = clicks[1];
        clicks[1].target = journal;
        clicks[0].OnButtonClick();
        Assert.Equal(new[] { "down p2", "click p1" }, journal.lines);
    }

    [Fact]
    public void A_proxy_without_a_target_drops_the_event()
    {
        var up = new GameObject("up").AddComponent<PointerUpProxy>();
        up.OnPointerUp(new PointerEventData());
        Assert.Empty(log.lines);
    }

    /// <summary>Presses at 0.1 s and releases some 0.1-s frames later; the journal notes the game time.</summary>
    [Theory]
    [InlineData(false, 1, "end 0.20 thru=True")]
    [InlineData(false, 3, "begin 0.30|end 0.40 thru=False")]
    [InlineData(true, 1, "begin 0.10|end 0.20 thru=False")]
    public void A_hold_begins_a_fifth_of_a_second_after_the_press_unless_instantaneous(bool instantaneous, int releaseAfterFrames, string expected)
    {
        var journal = new Journal();
        var touch = new GameObject("touch").AddComponent<PointerAftertouch>();
        touch.instantaneous = instantaneous;
        touch.target = journal;
        var data = new PointerEventData();
        // Moves the clock to 0.10 before the press, so the press time differs from zero in the
        // expected lines.
        host.Step(1, 0.1f);
        touch.OnPointerDown(data);
        host.Step(releaseAfterFrames, 0.1f);
        touch.OnPointerUp(data);
        Assert.Equal(expected.Split('|'), journal.lines);
    }

    [Fact]
    public void A_hold_begins_in_real_time_while_the_game_time_stands_still()
    {
        var journal = new Journal();
        var touch = new GameObject("touch").AddComponent<PointerAftertouch>();
        touch.instantaneous = false;
        touch.target = journal;
        host.Step(1, 0.1f);
        // Stops game time after the first frame. The hold still begins during the three steps, and
        // its line reads 0.10 because the journal notes the frozen game time.
        Engine.Time.timeScale = 0f;
        touch.OnPointerDown(new PointerEventData());
        host.Step(3, 0.1f);
        Assert.Equal(new[] { "begin 0.10" }, journal.lines);
    }

    [Fact]
    public void Chained_aftertouch_times_the_hold_on_the_top_only()
    {
        var journal = new Journal();
        var parts = Chain<PointerAftertouch>(2);
        parts[0].parent = parts[1];
        parts[1].target = journal;
        // Only the top part gets its mode set here. The press comes at 0.00, so the top's 0.2 s
        // wait gives "begin 0.20", and three frames give the end at 0.30.
        parts[1].instantaneous = false;
        parts[0].OnPointerDown(new PointerEventData());
        host.Step(3, 0.1f);
        parts[0].OnPointerUp(new PointerEventData());
        Assert.Equal(new[] { "begin 0.20", "end 0.30 thru=False" }, journal.lines);
    }

    [Fact]
    public void Presses_through_the_event_system_reach_the_proxies()
    {
        // The raycast needs a render system with a known size: on a 200 by 200 surface the pointer
        // at (100, 100) is the middle, where the button is hit.
        RenderSystem.Install(host.runtime, new RenderSystem(new RecordingRenderBackend(), 200, 200));
        new GameObject("events").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.gameObject.AddComponent<GraphicRaycaster>();
        var button = new GameObject("button");
        button.transform.SetParent(canvas.transform, false);
        button.AddComponent<UIRect>().sizeDelta = new Vector2(100f, 100f);
        // The image gives the raycaster something to hit; the proxies draw nothing themselves.
        button.AddComponent<Image>();
        var journal = new Journal();
        button.AddComponent<PointerDownProxy>().target = journal;
        button.AddComponent<PointerUpProxy>().target = journal;
        host.Step();
        host.input.SetPointer(new Vector2(100f, 100f), true);
        // Press and release need a step of their own, or the second SetPointer would overwrite the
        // first before the event system had seen it.
        host.Step();
        host.input.SetPointer(new Vector2(100f, 100f), false);
        host.Step();
        Assert.Equal(new[] { "down button", "up button" }, journal.lines);
    }
}
