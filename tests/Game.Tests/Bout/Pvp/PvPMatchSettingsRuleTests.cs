/*
 * Pins down the rules around setting up a PvP bout, one test class to each subject. The settings
 * tests compare the gimmick text that GetGimmickConfig builds from a seed, since two devices
 * holding the same seed have to arrive at the same ring. The others cover who offers the
 * handshake, which set-up records are refused on reading, how house rules are summarised and
 * stored, and what a card reveals to the peer. Several tests change static state, such as the user
 * in Dataset or the kept friend match settings, and restore it in a finally block.
 */
using Engine;
using Ko8;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Pvp;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Pvp;

/// <summary>The ring a friend match builds: the arena's own gimmicks, the flaming ropes' draw and the role adjustment of a free ring.</summary>
public class PvPMatchSettingsRuleTests
{
    [Theory]
    [InlineData(AdjustRolesMarker.AdjustmentType.None, "")]
    [InlineData(AdjustRolesMarker.AdjustmentType.Equaliser, "equaliser,")]
    [InlineData(AdjustRolesMarker.AdjustmentType.RoleReversal, "role_reversal,")]
    public void A_free_ring_ends_with_its_role_adjustment_after_the_starting_layout(AdjustRolesMarker.AdjustmentType roles, string tail)
    {
        using var f = new BoutFixture();
        // With chairsAfterTurn at 0 the restless crowd entry is left out, so the anchored pattern
        // can cover the whole text: one layout out of four, then the role entry if there is one.
        // The order is part of the rule.
        var config = new PvPMatchSettings { roles = roles, chairsAfterTurn = 0 }.GetGimmickConfig(5);
        Assert.Matches($"^SP:PvP_[2457],{tail}$", config);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void An_arena_ring_is_its_bout_s_first_round_gimmicks_and_no_free_ring_layout_or_roles(int arena, bool ownGimmicks)
    {
        using var f = new BoutFixture();
        const int seed = 7;
        // Arena numbers start at 0 and bout ids at 1, so arena 2 takes the first round of bout 3.
        var round = BoutDef.Find(b => b.boutId == arena + 1)!.rounds[0];
        // The engine's random state is seeded before the expected list is drawn, so that it
        // matches what GetGimmickConfig draws from the same seed.
        EngineRandom.InitState(seed);
        var expected = string.Concat(round.GenerateGimmickConfigurationIds(seed).Select(id => id + ","));
        // Guards the test data: the bout of arena 0 has no gimmicks in its first round, the other
        // two have some. Arena 0 must therefore give an empty text, even with a role adjustment
        // set, and not fall back to a free ring.
        Assert.Equal(ownGimmicks, expected != "");
        var config = new PvPMatchSettings { arena = arena, roles = AdjustRolesMarker.AdjustmentType.Equaliser }.GetGimmickConfig(seed);
        Assert.Equal(expected, config);
    }

    [Fact]
    public void Flaming_ropes_with_no_count_draw_nothing_so_the_starting_layout_is_as_without_them()
    {
        using var f = new BoutFixture();
        // The zones are drawn before the layout, so a stray draw for ropes with damage but no
        // count would shift the random sequence and change the layout for some seeds. Thirty seeds
        // make such a shift visible.
        for (int seed = 0; seed < 30; seed++)
            Assert.Equal(new PvPMatchSettings { chairsAfterTurn = 0, flameRopesCount = 0, flameRopesDamage = 0 }.GetGimmickConfig(seed),
                new PvPMatchSettings { chairsAfterTurn = 0, flameRopesCount = 0, flameRopesDamage = 500 }.GetGimmickConfig(seed));
    }

    [Fact]
    public void A_single_flaming_rope_can_land_in_every_zone_including_the_first_listed()
    {
        using var f = new BoutFixture();
        var first = new HashSet<string>(StringComparer.Ordinal);
        // Keeps just the zone's name, the text before the first bracket:
        // "damagezone_top_left(template=..." becomes "damagezone_top_left". With one rope the zone
        // is the first entry.
        for (int seed = 0; seed < 300; seed++)
            first.Add(new PvPMatchSettings { chairsAfterTurn = 0, flameRopesCount = 1, flameRopesDamage = 5 }.GetGimmickConfig(seed).Split('(')[0]);
        Assert.Equal(12, first.Count);
        // The first zone in the list is the one that a draw with a wrong lower bound would miss.
        Assert.Contains("damagezone_bottom_left", first);
    }

    [Fact]
    public void Both_devices_draw_the_same_free_ring_from_one_seed_in_one_fixed_order()
    {
        using var f = new BoutFixture();
        var config = new PvPMatchSettings { chairsAfterTurn = 0, flameRopesCount = 2, flameRopesDamage = 5 }.GetGimmickConfig(3);
        // The exact text for seed 3: two zones, then the layout. Reordering the zone list or the
        // draws changes this text, and devices with differing code would then build different
        // rings from one seed.
        Assert.Equal("damagezone_top_left(template=sparkles_heavy; damage=5),damagezone_bottom_middle(template=sparkles_heavy; damage=5),SP:PvP_7,", config);
    }

    [Fact]
    public void A_friend_match_never_drops_a_player_out_for_missed_turns()
        => Assert.False(new PvPMatchSettings().turnDropout);

    [Fact]
    public void Ranked_arena_settings_carry_the_arena_mark()
    {
        using var f = new BoutFixture();
        // The mark comes from ForBout; settings made with the plain constructor do not have it.
        Assert.True(PvPMatchSettings.ForBout(BoutFixture.FirstBout).regularArena);
        Assert.False(new PvPMatchSettings().regularArena);
    }
}

/// <summary>Which side offers its hand, and the stand-in link that serves only bots.</summary>
public class PvPPeerLinkRuleTests
{
    [Fact]
    public void The_side_whose_id_sorts_first_waits_and_a_bot_is_always_offered_to()
    {
        using var f = new BoutFixture();
        // Without a registered link to human peers, the stand-in serves.
        f.host.runtime.services.Set<IPvPPeerLink>(null!);
        try
        {
            new GameObject("user").AddComponent<Dataset>().ChangeUserId("m", "token", Dataset.SwitchProfileReason.Load);
            // Picks a bot whose id sorts before ours. By order alone the answer for it would be
            // false, as it is for "l", so true can only come from its being a bot.
            var bot = MetaGameData.meta!.bots.Keys.First(id => string.CompareOrdinal(id, "m") < 0);
            Assert.True(PvPPeerLink.OffersHandAgainst(bot));
            // Our id is "m". We offer to "n", which sorts after us, and not to "l", which sorts
            // before. Between two people, exactly one side thus offers.
            Assert.True(PvPPeerLink.OffersHandAgainst("n"));
            Assert.False(PvPPeerLink.OffersHandAgainst("l"));
            // The comparison is strict, so an id equal to our own gets no offer.
            Assert.False(PvPPeerLink.OffersHandAgainst("m"));
            Assert.IsType<BotTransportLayer>(PvPPeerLink.current.MakeTransport(bot));
            Assert.Null(PvPPeerLink.current.MakeTransport("n"));
            Assert.True(PvPPeerLink.current.ShouldOfferHandAgainst("n"));
        }
        finally
        {
            // The user id set above is static and would otherwise reach later tests.
            Dataset.ResetStaticsForTests();
        }
    }
}

/// <summary>The bout's set-up records: what they refuse to read and which side they mark as written here.</summary>
public class BoutSettingRuleTests
{
    static BinaryReader Reader(byte[] bytes) => new(new MemoryStream(bytes));

    [Fact]
    public void More_players_than_a_bout_holds_or_a_negative_card_count_is_refused_as_bad_data()
    {
        // The 3 stands where the number of players is read, and it is more than a bout holds. The
        // bytes end there: a reader that accepted the count would run out of data and throw
        // EndOfStreamException, which this exact type check would not let pass.
        Assert.Throws<InvalidDataException>(() => new BoutSetting(Reader(RecordBytes.Of(1, 2, 3))));
        Assert.Throws<InvalidDataException>(() => new PlayerData(Reader(RecordBytes.Of((byte)0, "u", "n", -1))));
        // Card counts have an upper limit as well as a lower one, and 33 is beyond it. No cards
        // follow, so the count itself must be what is refused.
        Assert.Throws<InvalidDataException>(() => new PlayerData(Reader(RecordBytes.Of((byte)0, "u", "n", 33))));
    }

    [Fact]
    public void Headers_made_here_are_ours_and_headers_read_from_a_peer_are_not()
    {
        var setting = new BoutSetting(new BoutData(1, 2), []);
        // The mark follows from the constructor used: building a header from values sets it,
        // reading one from a stream leaves it false.
        Assert.True(new TurnHeader(setting, 3).ours);
        Assert.True(new GoodbyeHeader(true, false).ours);
        Assert.False(new GoodbyeHeader(Reader(RecordBytes.Of(true, false))).ours);
    }
}

/// <summary>The house rules' summary lines, their full dump, and the stored and cached copies.</summary>
public class PvPMatchSettingsSummaryRuleTests
{
    [Fact]
    public void Each_role_adjustment_names_its_own_text_and_a_changed_option_reports_that_it_wrote_a_line()
    {
        using var f = new BoutFixture();
        Assert.Equal(["standard", "equaliser", "tooltiprolereversal"],
            new[] { AdjustRolesMarker.AdjustmentType.None, AdjustRolesMarker.AdjustmentType.Equaliser, AdjustRolesMarker.AdjustmentType.RoleReversal }
                .Select(r => new PvPMatchSettings { roles = r }.rolesTextKey));
        // Both calls share one builder, so the single line counted at the end also shows that the
        // unchanged option wrote nothing.
        var sb = new System.Text.StringBuilder();
        Assert.False(new PvPMatchSettings().AppendIfModified(sb, "matchoptionaddstars", s => s.addStars.ToString()));
        Assert.True(new PvPMatchSettings { addStars = 9 }.AppendIfModified(sb, "matchoptionaddstars", s => s.addStars.ToString()));
        Assert.Single(sb.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Turning_blocks_on_writes_the_blocks_label()
    {
        using var f = new BoutFixture();
        var line = new PvPMatchSettings { blocks = true }.ToString();
        // Blocks are the only change from the defaults, so their line is the first one in the
        // summary.
        Assert.StartsWith(RingFling.UI.Text.TextDef.Card("matchoptionblocks").ToString() + ": ", line);
    }

    [Fact]
    public void The_full_dump_lists_every_field_by_name()
    {
        using var f = new BoutFixture();
        var dump = new PvPMatchSettings { inviter = "u1", arena = 6, roles = AdjustRolesMarker.AdjustmentType.Equaliser }.ToFullString();
        // Each field is written as a line break, its name and its value. The inviter therefore
        // comes right after a leading break, and the arena closes the text without a trailing one.
        Assert.StartsWith("\ninviter: u1\n", dump);
        Assert.Contains("\nroles: Equaliser\n", dump);
        Assert.EndsWith("\narena: 6", dump);
    }

    [Fact]
    public void Stored_settings_live_under_their_own_key_and_a_never_saved_id_reads_empty()
    {
        using var f = new BoutFixture();
        Assert.Contains("friendPvPSettings.x", PvPMatchSettings.SavedSettingsKey("x"));
        // An id that was never stored gives an empty text and not null.
        Assert.Equal("", PvPMatchSettings.LoadFromPrefs("never-saved"));
    }

    [Fact]
    public void The_local_friend_match_settings_are_read_once_and_then_kept()
    {
        using var f = new BoutFixture();
        try
        {
            // Setting null drops the kept copy, so the next read has to load what Save stores.
            PvPMatchSettings.ForLocallyInitiatedFriendMatch = null!;
            new PvPMatchSettings { addStars = 4 }.Save();
            var first = PvPMatchSettings.ForLocallyInitiatedFriendMatch;
            Assert.Equal(4, first.addStars);
            // This change is not saved. Reading 6 afterwards shows that the property returned the
            // kept object and did not load the stored 4 again.
            first.addStars = 6;
            Assert.Same(first, PvPMatchSettings.ForLocallyInitiatedFriendMatch);
            Assert.Equal(6, PvPMatchSettings.ForLocallyInitiatedFriendMatch.addStars);
        }
        finally
        {
            PvPMatchSettings.ForLocallyInitiatedFriendMatch = null!;
        }
    }
}

/// <summary>A player's cards as sent to the peer.</summary>
public class PlayerDataRuleTests
{
    /// <summary>
    /// A consumable whose multipliers are all 1, so the two cards below differ by its presence and
    /// not by altered strength.
    /// </summary>
    sealed class Boost : RingFling.Data.Bout.Neighbours.IConsumableDef
    {
        public string id => "7";
        public float powerMult => 1f;
        public float healthMult => 1f;
        public float attackMult => 1f;
        public float constitutionMult => 1f;
        public float speedMult => 1f;
        public float weightMult => 1f;
        public float radiusMult => 1f;
        public float countdownReduceMult => 1f;
    }

    [Fact]
    public void A_card_goes_to_the_peer_without_its_boost()
    {
        using var kit = new Game.Tests.Bout.Wrestlers.WrestlerKit();
        var def = kit.Make("100").def!;
        var plain = new RingFling.Data.Bout.Cards.WrestlerCard(null, def, false) { id = 9 };
        var boosted = new RingFling.Data.Bout.Cards.WrestlerCard(null, def, false) { id = 9, consumable = new Boost() };
        // Compares the written bytes, so any trace of the consumable in the record would make the
        // two differ.
        Assert.Equal(RecordBytes.Written(new PlayerData(0, "u", "n", [plain])), RecordBytes.Written(new PlayerData(0, "u", "n", [boosted])));
    }
}
