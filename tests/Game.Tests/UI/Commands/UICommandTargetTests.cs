/*
 * Runs UICommandTarget on real widgets, without a command runner around it. Execute scrolls the
 * target into view, waits the delay while the host is stepped, presses the button, and then calls
 * the report callback with null for success or "error" for failure.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.UI.Widgets;
using RingFling.UI.Commands;

namespace Game.Tests.UI.Commands;

/// <summary>A command target acting on its own: brought into view in its scroll view, then its button pressed after the delay.</summary>
public sealed class UICommandTargetTests : IDisposable
{
    readonly WidgetFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_target_scrolls_itself_into_its_view_waits_its_delay_then_presses_its_own_button_and_reports()
    {
        var view = ui.Rect("View", new Vector2(300f, 200f));
        var scroll = view.gameObject.AddComponent<ScrollView>();
        // Anchor and pivot are both at the top, so the content hangs from the view's top edge and
        // the row at -1500 starts far below the 200 high view.
        var content = ui.Rect("Content", new Vector2(300f, 2000f), parent: view, anchor: new Vector2(0.5f, 1f));
        content.pivot = new Vector2(0.5f, 1f);
        (scroll.content, scroll.horizontal) = (content, false);
        var row = ui.Rect("Row", new Vector2(300f, 40f), new Vector2(0f, -1500f), content, new Vector2(0.5f, 1f));
        // Inactive until the button and the target's settings are in place.
        row.gameObject.SetActive(false);
        int clicks = 0;
        row.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        var target = row.gameObject.AddComponent<UICommandTarget>();
        (target.id, target.scrollRect, target.content, target.delayBeforeAction) = ("row", scroll, content, 0.5f);
        row.gameObject.SetActive(true);
        ui.host.Step();

        var reports = new List<string?>();
        // The position is checked with no step in between, so the scroll has to be done by the
        // time Execute returns. Seen from the view's centre, its top edge is at y = 100, half of
        // 200.
        target.Execute(["extra"], reports.Add);
        // The content moves by the row's offset from it: the row comes to the place the content hangs from, the view's top.
        Assert.Equal(new Vector2(0f, 100f), view.transform.InverseTransformPoint(row.transform.position), new ApproximateVector());
        // 0.3 s is short of the 0.5 s delay; the next 0.4 s brings it to 0.7 s and past it.
        ui.host.StepSeconds(0.3f);
        Assert.Equal(0, clicks);
        ui.host.StepSeconds(0.4f);
        Assert.Equal((1, 1), (clicks, reports.Count));
        Assert.Null(reports[0]);
    }

    [Fact]
    public void A_target_with_nothing_to_act_on_reports_an_error()
    {
        var target = ui.Rect("Bare", new Vector2(40f, 40f)).gameObject.AddComponent<UICommandTarget>();
        var reports = new List<string?>();
        // No button and no scroll view, so the error is reported at once, without waiting for a
        // step.
        target.Execute(null, reports.Add);
        Assert.Equal(["error"], reports);
        Assert.Contains(ui.log.Of(LogType.Error), e => e.Contains("Bare Couldn't find supported target", StringComparison.Ordinal));
    }

    sealed class ApproximateVector : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
