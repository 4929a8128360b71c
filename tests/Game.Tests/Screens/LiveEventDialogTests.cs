/*
 * Checks that a live event dialog shown with null for both arguments stays hidden, builds no
 * blocks and logs an error.
 */
using Engine;
using Game.Tests.Framework;
using RingFling.Screens.Home.Events;
using RingFling.UI.Text;

namespace Game.Tests.Screens;

public sealed class LiveEventDialogTests : HostedTest
{
    [Fact]
    public void Shown_without_its_events_the_dialog_says_so_and_shows_nothing()
    {
        TextDef.LoadAll("en");
        var dialog = EngineObject.Instantiate(LiveEventDialogLayout.Build());
        // Switched off first, so that ending inactive shows that Show did not turn it on.
        dialog.gameObject.SetActive(false);
        dialog.Show(null, null);
        Assert.False(dialog.gameObject.activeSelf);
        Assert.Empty(dialog.blocks);
        Assert.True(log.Has(LogType.Error, "LiveEventDialog: shown without its events"));
    }
}
