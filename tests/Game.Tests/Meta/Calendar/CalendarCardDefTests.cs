using Game.Tests.Data;
using Game.Tests.Data.Campaign;
using RingFling.Data.Meta.Calendar;
using RingFling.Meta;

namespace Game.Tests.Meta.Calendar;

/// <summary>A calendar card as the game data answers for it without a player profile that keeps cards.</summary>
public sealed class CalendarCardDefTests : IDisposable
{
    readonly GameDataFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void A_player_without_calendar_cards_has_no_instance_of_a_card()
    {
        var card = new CalendarCardDef { calendarCardId = "cc_1" };
        Assert.Equal(-1, card.FindActiveInstance());
        MetaGame.player = new CampaignPlayer();
        Assert.Equal(-1, card.FindActiveInstance());
    }
}
