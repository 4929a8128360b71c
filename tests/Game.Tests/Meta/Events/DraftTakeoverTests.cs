/*
 * Loads a release event that names draft 2 as its focus and checks what that draft then shows. The
 * beta's end decides: an hour in the past lets the event override the pack, an hour ahead leaves
 * the pack's own values in place. The lookup service is registered before the pack is asked, since
 * the pack has to find the event by itself.
 */
using System.Globalization;
using Engine;
using Game.Tests.Data;
using Ko8;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Gacha;

namespace Game.Tests.Meta.Events;

/// <summary>A wrestler-release event takes over its focus draft once its beta is over: the event's pictures, best wrestlers and focus texts.</summary>
public sealed class DraftTakeoverTests
{
    [Theory]
    [InlineData(-3_600_000L, true)]
    [InlineData(3_600_000L, false)]
    public void The_focus_draft_wears_the_release_events_pictures_and_texts_once_its_beta_is_over(long betaEndFromNow, bool takenOver)
    {
        using var f = new GameDataFixture();
        f.LoadShipped();
        f.host.runtime.services.Set<ILiveEventLookups>(new LiveEventLookups());
        var pack = GachaPackDef.FindById(2)!;
        // The event's JSON gives its wrestler as a bare number, so the one chosen must have a
        // character id that parses as an integer.
        var face = WrestlerDef.Find(d => d.originalAlignment == WrestlerAlignment.Face && d.tier == d.maxTier && int.TryParse(d.character, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))!;
        string data = $"{{\"characterid\":{face.character},\"focusdraftid\":2,\"focusdraftimage\":\"release_art\",\"focusdraftsmallimage\":\"release_small\",\"focusdropmultiplier\":3,\"betaenddate\":{TimeHelper.now + betaEndFromNow}}}";
        Assert.True(QRWEventDef.LoadSection(f.game, LiveEventFaultTests.Event(40, WrestlerReleaseEventDef.EVENT_TYPE_ID, data)));
        var release = Assert.Single(f.game.wrestlerReleaseEvents);

        Assert.Equal(takenOver, pack.OverridingWrestlerReleaseEvent != null);
        Assert.Equal(takenOver ? "release_art" : pack._image, pack.image);
        Assert.Equal(takenOver ? "release_small" : pack._smallImage, pack.smallImage);
        Assert.Equal(takenOver ? release.BestWrestlers : pack._bestWrestlerId, pack.bestWrestlerId);
        var name = (RingFling.UI.Text.TextCard)pack.NameCard;
        // Without a takeover the arguments may be absent or merely lack this key; both read as
        // null here.
        Assert.Equal(takenOver ? "3" : null, name.args?.GetValueOrDefault("focusmultiplier")?.ToString());
    }
}
