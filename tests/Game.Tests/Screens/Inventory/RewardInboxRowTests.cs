/*
 * Checks the claimed and unclaimed look of an inbox row and the new-message counter of a filter
 * heading. Both come from a built inbox tab: the row from its messageTemplate, called with the
 * tab's list, and the heading from its rewardFilters. The setters take effect at once, so no
 * frames are stepped.
 */
using Engine;
using Game.Tests.Framework;
using RingFling.Data.Meta.Inbox;
using RingFling.Screens.Inventory.Rewards;
using Ko8;
using RingFling.UI.Text;

namespace Game.Tests.Screens.Inventory;

public sealed class RewardInboxRowTests : HostedTest
{
    static MessageDef Notice()
    {
        var ds = new DataSection("message_9", null);
        ds.Set("text", "A word from the promoter");
        return new MessageDef(9, ds);
    }

    [Fact]
    public void A_claimed_message_turns_grey_with_copies_of_its_own_and_back_when_unclaimed()
    {
        TextDef.LoadAll("en");
        var tab = RewardInboxLayout.Build();
        var row = tab.messageTemplate!(tab.list!);
        Assert.NotEmpty(row.bwImages);

        row.SetButton(Notice(), false, null);
        // A null material is the ordinary look; grey is put on by giving the image a material.
        Assert.All(row.bwImages, i => Assert.Null(i.material));

        row.SetClaimed(true, false, null);
        Assert.Equal("inboxdeleted", row.claimButtontext!.key);
        var greys = row.bwImages.Select(i => i.material).ToList();
        Assert.All(greys, m => Assert.NotNull(m));
        // As many distinct materials as images, none of them the shared bwMaterial, means each
        // image owns its copy, so altering one grey image cannot alter another.
        Assert.Equal(greys.Count, greys.Distinct().Count());
        Assert.DoesNotContain(row.bwMaterial, greys);

        row.SetClaimed(false, false, null);
        Assert.All(row.bwImages, i => Assert.Null(i.material));
    }

    /// <summary>
    /// Zero still writes +0 into the label; it is the flag object that is switched off.
    /// </summary>
    [Theory]
    [InlineData(0, "+0", false)]
    [InlineData(3, "+3", true)]
    public void A_filter_heading_shows_its_name_and_flags_new_messages_only_when_there_are_some(int count, string shown, bool flagged)
    {
        TextDef.LoadAll("en");
        var tab = RewardInboxLayout.Build();
        // Single both fetches the filter and fails if the layout ever gives more than one.
        var filter = Assert.Single(tab.rewardFilters);
        filter.button!.SetButton(filter.filterName, count);
        Assert.Equal("inboxfilterall", filter.button.filterName!.key);
        Assert.Equal(shown, filter.button.newMessageCount!.textComponent!.text);
        Assert.Equal(flagged, filter.button.newMessageFlag!.activeSelf);
    }
}
