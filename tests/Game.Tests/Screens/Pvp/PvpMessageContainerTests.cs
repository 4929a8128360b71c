/*
 * Checks that SetMessage switches the icon on or off as its flag says and puts the given key on
 * the message text.
 */
using Engine;
using RingFling.Screens.Pvp;
using RingFling.UI.Text;

namespace Game.Tests.Screens.Pvp;

public sealed class PvpMessageContainerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_message_shows_its_key_with_the_icon_only_when_asked(bool icon)
    {
        using var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<PvpMessageContainer>();
        line.iconContainer = new GameObject("icon");
        // The icon starts in the opposite state, so the test fails if SetMessage leaves it
        // untouched.
        line.iconContainer.SetActive(!icon);
        line.message = new GameObject("message").AddComponent<LocTextMPro>();

        line.SetMessage(icon, "pvpnoko");

        Assert.Equal((icon, "pvpnoko"), (line.iconContainer.activeSelf, line.message.key));
    }
}
