/*
 * Checks WrestlerReleaseEventDef on events loaded into a GameDataFixture, whose characters supply
 * the wrestlers. Release builds a section through the helpers of QRWEventDefTests, loads it and
 * returns the definition with that id. Window bounds are given as offsets, while times inside the
 * data, such as the beta end, are absolute and built from Now. The static lists and beta queries
 * then work over the events loaded so far, so each step of a test adds to what the earlier ones
 * set up.
 */
using Game.Tests.Data;
using RingFling.Data;
using RingFling.Data.Meta.Events;
using RingFling.Meta;

namespace Game.Tests.Meta.Events;

/// <summary>
/// A wrestler-release event on the shipped characters (16 tops out at tier 4 with a neutral first form, 24 at tier 5
/// with a face and a heel): what a section sets, the best wrestlers, the button, the lists and the beta stage.
/// </summary>
public sealed class WrestlerReleaseEventDefTests
{
    const long Hour = 3_600_000;
    /// <summary>
    /// In milliseconds since the Unix epoch. The coming-soon and beta cases hold only while the
    /// game's clock agrees with this value, so the two must change together.
    /// </summary>
    const long Now = 1_800_000_000_000;

    /// <summary>
    /// Loading an id again updates the definition already held, so earlier references see the new
    /// values. An argument for more replaces the default, so a caller that adds a field must repeat
    /// enabled.
    /// </summary>
    static WrestlerReleaseEventDef Release(GameDataFixture f, int id, string data, long from = -Hour, long to = Hour, string more = ",\"enabled\":1")
    {
        QRWEventDefTests.Load(f, QRWEventDefTests.Ev(id, WrestlerReleaseEventDef.EVENT_TYPE_ID, from, to, data, more));
        return f.game.wrestlerReleaseEvents.Single(e => e.id == id);
    }

    [Fact]
    public void A_section_sets_the_character_the_signature_match_the_focus_draft_the_texts_and_the_beta_end()
    {
        using var f = new GameDataFixture();
        var data = "{\"characterid\":24,\"signaturematchid\":5,\"signaturematchschedule\":\"fri 18:00 - mon 06:00\",\"focusdropmultiplier\":3,"
            + "\"focusdraftid\":2,\"focusdraftimage\":\"art\",\"focusdraftsmallimage\":\"art_small\",\"betaenddate\":" + (Now + Hour) + ","
            + "\"allowindrafts\":[{\"draftid\":4},{\"draftid\":6}],\"textsections\":[{\"id\":\"story\",\"key\":\"rel_story\"},{\"id\":\"moves\",\"key\":\"rel_moves\"}]}";
        var e = Release(f, 40, data);
        // The id is a number in the JSON but is held as text, which is how the other character
        // lookups take it.
        Assert.Equal("24", e.characterId);
        Assert.Equal(5, e.signatureMatchId);
        Assert.Equal("fri 18:00 - mon 06:00", e.signatureMatchSchedule);
        Assert.False(e.signatureMatchScheduleDef!.IsLocalTime);
        Assert.Same(e.signatureMatchScheduleDef, e.Signature.signatureMatchScheduleDef);
        Assert.Equal(3, e.focusDropMultiplier);
        Assert.Equal(2, e.focusDraftId);
        Assert.Equal("art", e.focusDraftImage);
        Assert.Equal("art_small", e.focusDraftSmallImage);
        Assert.Equal(DateTime.UnixEpoch.AddMilliseconds(Now + Hour), e.betaEndDate);
        Assert.Equal([4, 6], e.allowInDrafts);
        Assert.Equal([("story", "rel_story"), ("moves", "rel_moves")], e.textSections.Select(static t => (t.id, t.key)));

        // The result is ignored on purpose, since e is the same object and now shows the reloaded
        // values. Lists missing from the new data are emptied, not kept. An empty schedule stays
        // an empty text and an absent one becomes null; neither gives a parsed schedule.
        Release(f, 40, "{\"characterid\":24,\"signaturematchschedule\":\"\"}");
        Assert.Equal("", e.signatureMatchSchedule);
        Assert.Null(e.signatureMatchScheduleDef);
        Assert.Empty(e.allowInDrafts);
        Assert.Empty(e.textSections);
        Release(f, 40, "{\"characterid\":24}");
        Assert.Null(e.signatureMatchSchedule);
        Assert.Null(e.signatureMatchScheduleDef);
    }

    /// <summary>
    /// Character 16 gives its one neutral first form, 160, and 24 gives a pair. Character 31 has
    /// three forms but no top-tier face, so it counts as not existing, just like 999 with no forms;
    /// for both, the pair is two blanks joined by a comma.
    /// </summary>
    [Theory]
    [InlineData(16, "160", "164", 5)]
    [InlineData(24, "241,240", "245", 6)]
    [InlineData(31, ",", null, 3)]
    [InlineData(999, ",", null, 0)]
    public void The_best_wrestlers_are_the_first_forms_neutral_below_tier_5_and_face_and_heel_from_it(int character, string best, string? topFace, int forms)
    {
        using var f = new GameDataFixture();
        var e = Release(f, 40, "{\"characterid\":" + character + "}");
        Assert.Equal(best, e.BestWrestlers);
        Assert.Equal(topFace, e.topTierFace?.id);
        Assert.Equal(topFace != null, e.CharacterExists);
        Assert.Equal(forms, e.GetCharacterWrestlers().Count);
    }

    /// <summary>
    /// Draft 0 means no focus draft, so the configured text and target are used. An id above 0
    /// overrides both, and the id is written into the redirect.
    /// </summary>
    [Theory]
    [InlineData(0, "rel_button", "uicommands:home")]
    [InlineData(1, "draft", "uicommands:gotodraft:1")]
    [InlineData(12, "draft", "uicommands:gotodraft:12")]
    public void An_event_with_a_focus_draft_sends_its_button_to_that_draft(int draft, string buttonText, string redirect)
    {
        using var f = new GameDataFixture();
        var e = Release(f, 40, "{\"characterid\":16,\"focusdraftid\":" + draft + ",\"buttontextkey\":\"rel_button\",\"buttonredirecttarget\":\"uicommands:home\"}");
        Assert.Equal(buttonText, e.ButtonTextKey);
        Assert.Equal(redirect, e.RedirectTarget);
    }

    [Fact]
    public void The_lists_show_the_active_releases_of_existing_characters_and_else_the_coming_soon_one()
    {
        using var f = new GameDataFixture();
        var soonData = ",\"comingsoonfrom\":" + (Now - Hour) + "}";
        var soon = Release(f, 41, "{\"characterid\":24" + soonData, Hour, 2 * Hour);
        // Its window and notice equal those of 41, so only the missing character keeps it off the
        // list.
        Release(f, 42, "{\"characterid\":999" + soonData, Hour, 2 * Hour);
        Assert.Same(soon, WrestlerReleaseEventDef.GetActiveOrComingSoonEvent());
        Assert.Equal([soon], WrestlerReleaseEventDef.VisibleEvents(f.game));

        // One running release is enough to push the coming-soon 41 off the list. Neither 44, whose
        // character is missing, nor the paused 45 joins it, though both are inside their windows.
        var running = Release(f, 43, "{\"characterid\":16}");
        Release(f, 44, "{\"characterid\":999}");
        Release(f, 45, "{\"characterid\":24}", more: ",\"enabled\":1,\"paused\":1");
        Assert.Same(running, WrestlerReleaseEventDef.GetActiveOrComingSoonEvent());
        Assert.Equal([running], WrestlerReleaseEventDef.VisibleEvents(f.game));
        Assert.Same(running, WrestlerReleaseEventDef.FindById(43));

        MetaGameData.meta = null;
        Assert.Null(WrestlerReleaseEventDef.FindById(43));
        Assert.Null(WrestlerReleaseEventDef.GetActiveOrComingSoonEvent());
    }

    [Fact]
    public void A_coming_soon_release_of_a_missing_character_is_not_listed()
    {
        using var f = new GameDataFixture();
        // Here no other release is loaded, so the coming-soon fallback itself has to reject the
        // missing character and leave the list empty.
        Release(f, 42, "{\"characterid\":999,\"comingsoonfrom\":" + (Now - Hour) + "}", Hour, 2 * Hour);
        Assert.Empty(WrestlerReleaseEventDef.VisibleEvents(f.game));
    }

    /// <summary>
    /// The beta lasts strictly until its end: an end equal to Now is already over. Pausing the
    /// event does not end the beta, unlike its effect on the visible list.
    /// </summary>
    [Theory]
    [InlineData(Hour, "", true)]
    [InlineData(Hour, ",\"paused\":1", true)]
    [InlineData(0, "", false)]
    [InlineData(-Hour, "", false)]
    public void A_character_is_in_beta_while_an_active_release_has_not_passed_its_beta_end_even_suspended(long betaEnd, string more, bool inBeta)
    {
        using var f = new GameDataFixture();
        Release(f, 40, "{\"characterid\":16,\"betaenddate\":" + (Now + betaEnd) + "}", more: ",\"enabled\":1" + more);
        // Also active, but its beta ended an hour ago, so it must not appear in any row.
        Release(f, 41, "{\"characterid\":17,\"betaenddate\":" + (Now - Hour) + "}");
        Assert.Equal(inBeta, WrestlerReleaseEventDef.IsCharacterInBeta("16"));
        Assert.False(WrestlerReleaseEventDef.IsCharacterInBeta("17"));
        Assert.Equal(inBeta ? [40] : Array.Empty<int>(), WrestlerReleaseEventDef.GetBetaStageEvents().Select(static e => e.id));
    }

    [Fact]
    public void A_beta_tester_tests_the_configured_wrestlers_and_every_form_of_each_character_in_beta()
    {
        using var f = new GameDataFixture();
        Release(f, 40, "{\"characterid\":16,\"betaenddate\":" + (Now + Hour) + "}");
        // The stray space and the blank entry check that ids are trimmed and empties dropped: 120
        // and 101 remain, in the written order. The five forms of character 16 follow them.
        MetaGame.AddDynamicConstant("testing", "autoMaxPvP", "120 ,,101");
        var services = new RewardLadderEventDefTests.LadderServices();
        f.host.runtime.services.Set<IEventServices>(services);
        // The player is not yet a beta tester, so even the configured ids are withheld.
        Assert.Empty(WrestlerReleaseEventDef.GetBetaTestableWrestlerIds());
        services.betaTester = true;
        Assert.Equal(["120", "101", "160", "161", "162", "163", "164"], WrestlerReleaseEventDef.GetBetaTestableWrestlerIds());
    }
}
