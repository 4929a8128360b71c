/*
 * Checks how a title and a body become command arguments for notify-send and gdbus, so that
 * quotes, option-like titles and markup arrive as plain text.
 */
using Ko8;

namespace Game.Tests.Framework.Notifications;

public sealed class FreedesktopNotifierTests
{
    [Theory]
    [InlineData("plain", "'plain'")]
    [InlineData("it's", @"'it\'s'")]
    [InlineData(@"a\b", @"'a\\b'")]
    [InlineData("two\nlines", @"'two\nlines'")]
    [InlineData("$(rm -rf ~); `x`", "'$(rm -rf ~); `x`'")]
    public void A_text_reaches_gdbus_as_one_quoted_value_that_reads_back_as_written(string text, string argument)
        => Assert.Equal(argument, FreedesktopNotifier.VariantString(text));

    [Fact]
    public void Each_text_is_an_argument_of_its_own_a_title_like_an_option_stays_a_title_and_the_body_shows_markup_as_written()
    {
        var notifySend = FreedesktopNotifier.NotifySendArguments("--help", "<b>bold</b> & co");
        // The "--" ends the options, which keeps "--help" a title. The ampersand has to be escaped
        // before the angle brackets, or "&lt;" would turn into "&amp;lt;".
        Assert.Equal(["--app-name=Ring Fling", "--", "--help", "&lt;b&gt;bold&lt;/b&gt; &amp; co"], notifySend);
        var gdbus = FreedesktopNotifier.GdbusArguments("Title", "<i>x</i>");
        Assert.Equal("org.freedesktop.Notifications.Notify", gdbus[7]);
        // After "--" come the Notify parameters in their fixed order, ending with -1 for the
        // server's own timeout.
        Assert.Equal(["--", "'Ring Fling'", "0", "''", "'Title'", "'&lt;i&gt;x&lt;/i&gt;'", "[]", "{}", "-1"], gdbus.Skip(8));
    }
}
