/*
 * Checks how spans of time become text cards, and two smaller helpers, the tip ticker and colour
 * conversion. No sheets are loaded: the time tests compare a card's key and argument values, not
 * finished wording. Which key is chosen depends on the size of the span, so the cases sit on and
 * beside the limits.
 */
using Engine;
using Engine.UI;
using Game.Tests.Framework;
using RingFling.UI.Text;

namespace Game.Tests.UI.Text;

public sealed class TextHelperTests : HostedTest
{
    /// <summary>
    /// Sorting by argument name makes the joined values independent of dictionary order. A card
    /// without arguments gives an empty string.
    /// </summary>
    static (string key, string values) Parts(TextCard card) => (card.key, string.Join(",", card.args?.OrderBy(a => a.Key, StringComparer.Ordinal).Select(a => a.Value) ?? []));

    /// <summary>
    /// 26 hours are 1 day and 2 hours. Up to and including 120 minutes the hour text has seconds;
    /// at 121 it changes to the one without. The typed null picks the overload that takes a card.
    /// </summary>
    [Theory]
    [InlineData(26 * 60, "timeleftdayhour", new[] { 1, 2, 0 })]
    [InlineData(90, "timelefthourminsec", new[] { 1, 30, 0 })]
    [InlineData(120, "timelefthourminsec", new[] { 2, 0, 0 })]
    [InlineData(121, "timelefthourmin", new[] { 2, 1, 0 })]
    [InlineData(60, "timelefthourminsec", new[] { 1, 0, 0 })]
    [InlineData(59, "timeleftminsec", new[] { 59, 0 })]
    [InlineData(0, "timeleftminsec", new[] { 0, 0 })]
    public void Time_left_shows_days_hours_or_minutes_and_exactly_one_hour_is_an_hour(int minutes, string key, int[] values)
        => Assert.Equal((key, string.Join(",", values)), Parts(TextHelper.GetTimeLeftString(TimeSpan.FromMinutes(minutes), (TextCard?)null)));

    /// <summary>
    /// Hours are cut, not rounded: 61 minutes is one hour and 121 is two. The singular key is for
    /// exactly one, so zero takes the plural.
    /// </summary>
    [Theory]
    [InlineData(61, "hoursagoone", 1)]
    [InlineData(60, "hoursagoone", 1)]
    [InlineData(121, "hoursago", 2)]
    [InlineData(59, "minsago", 59)]
    [InlineData(1, "minsagoone", 1)]
    [InlineData(0, "minsago", 0)]
    [InlineData(3 * 24 * 60, "daysagofriend", 3)]
    [InlineData(24 * 60, "daysagofriendone", 1)]
    public void Time_ago_counts_days_hours_or_minutes_with_a_singular_text_for_one(int minutes, string key, int value)
        => Assert.Equal((key, value.ToString(System.Globalization.CultureInfo.InvariantCulture)), Parts(TextHelper.GetTimeAgoString(TimeSpan.FromMinutes(minutes))));

    [Fact]
    public void An_elapsed_card_stands_for_no_time_left_and_a_label_wraps_the_rest()
    {
        var elapsed = TextDef.Card("expired");
        // With no time left the caller's own card is returned, without a label around it even when
        // one is given.
        Assert.Same(elapsed, TextHelper.GetTimeLeftString(TimeSpan.Zero, elapsed));
        Assert.Same(elapsed, TextHelper.GetTimeLeftStringWithLabel(TimeSpan.FromSeconds(-3), "endsin", elapsed));
        var labelled = TextHelper.GetTimeLeftStringWithLabel(TimeSpan.FromMinutes(5), "endsin", elapsed);
        Assert.Equal("endsin", labelled.key);
        // The label's argument "0" is itself a card, so the remaining time is translated along
        // with the label.
        Assert.Equal("timeleftminsec", ((TextCard)labelled.args!["0"]!).key);
        // The limit differs here: zero still counts as expiring, and only a negative span gives
        // the expired text.
        Assert.Equal(("expiresin", "0,0,0"), Parts(TextHelper.ExpiresString(TimeSpan.Zero, "expired")));
        Assert.Equal("expired", TextHelper.ExpiresString(TimeSpan.FromSeconds(-1), "expired").key);
    }

    [Fact]
    public void A_ticker_without_tips_shows_nothing_and_one_tip_comes_round_again()
    {
        var go = new GameObject("Ticker");
        var line = go.AddComponent<Engine.UI.Text>();
        var ticker = go.AddComponent<TipTicker>();
        ticker.tip = line;
        host.Step(3);
        Assert.Equal(("", -1), (line.text, ticker.currentTip));
        ticker.tips = ["one tip"];
        // The high speed gets the only tip across within a few frames, so the index has to come
        // round to 0 again.
        ticker.tipSpeed = 100000f;
        host.Step(4);
        Assert.Equal(("one tip", 0), (line.text, ticker.currentTip));
    }

    [Fact]
    public void Emphasis_colours_become_six_hexadecimal_digits()
    {
        Assert.Equal("FF0000", FormattedText.ColorToHex(Color.red));
        // Each channel is scaled to 255: 0.2 gives 51, hex 33, and 0.5 gives 127.5, rounded up to
        // 128, hex 80. Alpha is dropped.
        Assert.Equal("3380FF", FormattedText.ColorToHex(new Color(0.2f, 0.5f, 1f, 0.3f)));
    }
}
