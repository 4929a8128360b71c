/*
 * Checks what a PlayerProfile says about the player's wrestlers: power, squads, promotion, the
 * multiplayer starter, fusion material and unlocks, and also which tutorial bout replaces a chosen
 * one. A test builds sections with rig.Card or rig.Section, hands them to rig.Modified and then
 * asks the profile, so a change to a section counts only once it has been handed over. xUnit makes
 * a new instance, and with it a new ProfileRig, for each test case. Some tests also write static
 * state, such as MetaGame constants and stored settings, which has to be in place before the call
 * that reads it.
 */
using Game.Tests.Data;
using RingFling.Meta;
using RingFling.Meta.Profile;

namespace Game.Tests.Meta;

public sealed class CollectionTests : IDisposable
{
    readonly ProfileRig rig = new();

    public void Dispose() => rig.Dispose();

    PlayerProfile profile => rig.profile;

    /// <summary>
    /// Card ids come from the position, starting at 1, so Cards(100, 110) gives ids 1 and 2. A
    /// second call writes the same ids again and so replaces those cards instead of adding to them;
    /// ids beyond the new list stay as they were.
    /// </summary>
    void Cards(params int[] defs)
    {
        for (int i = 0; i < defs.Length; i++)
            rig.Modified(rig.Card(i + 1, defs[i]));
    }

    [Fact]
    public void PowerAndTheMinimumCollectionCountTheStrongestCards()
    {
        Cards(100, 110);
        // With two cards even a demand of 1 fails. HasReachedMinimumWrestlerAmount is true for a
        // small collection: here with two cards, in the next test with three, and no longer with
        // four.
        Assert.False(profile.HasEnoughPower(1));
        Assert.True(profile.HasReachedMinimumWrestlerAmount());
        Cards(100, 110, 120, 130);
        // Summed here from the cards themselves, so the two checks below pin the limit: exactly
        // this sum is enough, one more is not.
        var top3 = profile.wrestlers.Select(c => c.power).OrderDescending().Take(3).Sum();
        Assert.True(profile.HasEnoughPower(top3));
        Assert.False(profile.HasEnoughPower(top3 + 1));
        Assert.False(profile.HasReachedMinimumWrestlerAmount());
        Assert.Equal(profile.wrestlers.Sum(c => c.power), profile.GetTotalPower());
    }

    [Fact]
    public void ThreeCardsAreTheMinimumAndTheirPowerCountsWhileAFourthWeakerOneDoesNot()
    {
        rig.Modified(rig.Card(1, 100, 5));
        rig.Modified(rig.Card(2, 110, 5));
        rig.Modified(rig.Card(3, 120, 5));
        Assert.True(profile.HasReachedMinimumWrestlerAmount());
        int three = profile.totalPower;
        Assert.True(profile.HasEnoughPower(three));
        // The fourth card gets 1 as its last argument where the others get 5, which leaves it
        // weaker than all three although its definition number is higher. It must therefore add
        // nothing to the power that counts.
        rig.Modified(rig.Card(4, 130, 1));
        Assert.True(profile.FindWrestlerById(4)!.power < profile.wrestlers.Take(3).Min(c => c.power));
        Assert.True(profile.HasEnoughPower(three));
        Assert.False(profile.HasEnoughPower(three + 1));
    }

    [Fact]
    public void ANewCardInASquadIsNotUnseenAndThePromotionPreviewKeepsTheCollection()
    {
        Cards(100, 110, 120, 130);
        var p = rig.Section("profile");
        p.Set("lsid", 1L);
        // Puts card 3 in a squad. Of the ids above the 1 set in "lsid", which are 2, 3 and 4, that
        // leaves 2 and 4, hence the count of 2.
        p.Set("t0", new List<int> { 3 });
        rig.Modified(p);
        Assert.Equal(2, profile.UnSeenWrestlerCount());
        // The preview is a card of the next definition, 100 to 101, and is only returned: the
        // count of 4 below shows that it does not join the collection.
        var preview = profile.GetPromotedWrestlerCardAndCost(profile.FindWrestlerById(1)!, out int cost);
        Assert.Equal(0, cost);
        Assert.Equal(101, preview!.def.intId);
        Assert.Equal(1, preview.level);
        Assert.Equal(4, profile.wrestlersCount);

        // A tier-5 card still previews its tier-6 form; a tier-6 card has none.
        Cards(311, 312);
        Assert.Equal(312, profile.GetPromotedWrestlerCardAndCost(profile.FindWrestlerById(1)!, out _)!.def.intId);
        Assert.Null(profile.GetPromotedWrestlerCardAndCost(profile.FindWrestlerById(2)!, out _));
    }

    [Fact]
    public void ABetaTestersStarterOnTestIsItsMaxedCardWhileAnyoneElseGetsTheCardTheServerNames()
    {
        Cards(100, 110);
        var p = rig.Section("profile");
        // Names card 2 as the starter, which is the answer whenever no card on test applies.
        p.Set("mpsw", 2L);
        p.Set("betaTestGroup", "beta");
        rig.Modified(p);
        MetaGame.AddDynamicConstant("testing", "autoMaxPvP", "120");
        Engine.StoredSettings.SetString(PlayerProfile.BETA_TEST_MP_STARTER_SETTING, "120");

        var onTest = profile.GetMpStartingWrestler()!;
        // The player holds only 100 and 110, so this card is made for the occasion: its id is the
        // negated definition id, -120, and its level the definition's highest.
        Assert.Equal((-120, "120", onTest.def.maxLevel), (onTest.id, onTest.def.id, onTest.level));
        Assert.Same(onTest.def, profile.multiplayerTeam.wrestlers[0]!.def);

        // 130 is chosen in the settings but is not in the autoMaxPvP list, so the starter falls
        // back to card 2.
        Engine.StoredSettings.SetString(PlayerProfile.BETA_TEST_MP_STARTER_SETTING, "130");
        Assert.Equal(2, profile.GetMpStartingWrestler()!.id);

        // A wrestler on test whose definition is missing has no maxed card either.
        MetaGame.AddDynamicConstant("testing", "autoMaxPvP", "120,9999");
        Engine.StoredSettings.SetString(PlayerProfile.BETA_TEST_MP_STARTER_SETTING, "9999");
        Assert.Equal(2, profile.GetMpStartingWrestler()!.id);

        Engine.StoredSettings.SetString(PlayerProfile.BETA_TEST_MP_STARTER_SETTING, "120");
        // Setting and constant both allow 120 again, so the empty group alone brings back the card
        // from "mpsw".
        p.Set("betaTestGroup", "");
        rig.Modified(p);
        Assert.Equal(2, profile.GetMpStartingWrestler()!.id);
        p.Set("mpsw", 1L);
        rig.Modified(p);
        Assert.Equal(1, profile.GetMpStartingWrestler()!.id);
    }

    /// <summary>The card definitions held, the first being the card to feed, and whether anything can be fed to it.</summary>
    [Theory]
    [InlineData(new[] { 100 }, false)]
    [InlineData(new[] { 100, 110 }, true)]
    [InlineData(new[] { 370 }, true)]
    public void ATrainingCardOrAnyOtherCardIsFusionMaterial(int[] defs, bool material)
    {
        // The card asked about has id 1. A lone 100 has nothing to be fed, while a lone 370, the
        // training card, is material enough by itself.
        Cards(defs);
        Assert.Equal(material, profile.HaveFusionMaterial(profile.FindWrestlerById(1)!));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheDuffelBagsShowFromTheirPlayerLevel(int minimum, bool shown)
    {
        MetaGame.meta!.minPlayerLevelToShowDuffelbagsStoreCategory = minimum;
        // A new profile is at level 1, so a minimum of 1 already shows the bags: the limit is
        // inclusive.
        Assert.Equal(1, profile.level);
        Assert.Equal(shown, profile.canSeeDuffelbagsStoreCategory);
    }

    [Fact]
    public void AnUnknownRequirementIsLockedWhileBoostsWithoutABoutAreOpen()
    {
        MetaGame.meta!.unlockReqBouts.Remove("boosts");
        // A missing entry is read in two ways: IsUnlocked answers false for a name it doesn't
        // know, BoostsUnlocked answers true when "boosts" has no bout.
        Assert.False(PlayerProfile.IsUnlocked("no such requirement"));
        Assert.True(profile.BoostsUnlocked());
        // The bout 1-2 waits for a key of 1-1 that this player lacks.
        MetaGame.meta.unlockReqBouts["boosts"] = RingFling.Data.Bout.Campaign.BoutDef.FindByStr("1-2")!;
        Assert.False(profile.BoostsUnlocked());
    }

    [Fact]
    public void SelectingTheSelectedSquadCallsBackAtOnce()
    {
        bool? result = null;
        // Squad 0 is selected from the start. The callback has to run before SelectTagTeam
        // returns, since a result that is still null would fail the next line.
        profile.SelectTagTeam(0, ok => result = ok);
        Assert.True(result);

        // Without the meta-game nothing reaches the server: the squad is selected here and the call reports failure.
        var meta = RingFling.Data.MetaGameData.meta;
        RingFling.Data.MetaGameData.meta = null;
        try
        {
            profile.SelectTagTeam(1, ok => result = ok);
        }
        finally
        {
            // The meta-game is static, so it is put back even when the call throws; otherwise
            // later tests would run without it.
            RingFling.Data.MetaGameData.meta = meta;
        }
        Assert.False(result);
        Assert.Same(profile.tagTeams[1], profile.selectedTagTeam);
    }

    [Fact]
    public void UntilTheThreeTutorialBoutsArePlayedEveryStartPlaysTheNextOfThem()
    {
        using var sheets = new Game.Tests.Data.SheetFolder();
        sheets.Write("matches", sheets.Read("matches").Edited("1,1,matchname_1,Training", "1,1,matchname_1,Tutorial", "matches"));
        sheets.Write("bouts", sheets.Read("bouts").EditedLines("10", l => l.Edited(",Training,", ",Tutorial,", "bout " + l[..3]), "bouts"));
        // The definitions must be loaded inside Use, while the edited sheets are in force, and the
        // bouts looked up afterwards, because Assert.Same compares object references.
        sheets.Use(() => MetaGame.meta!.LoadDefsNow());
        var meta = MetaGame.meta!;
        var tutorial = RingFling.Data.Bout.Campaign.MatchDef.Find(1)!.bouts;
        var other = RingFling.Data.Bout.Campaign.BoutDef.Find(2, 1)!;
        Assert.Same(tutorial[0], meta.CheckTutorialBout(other));
        profile.clearedTutorialGates["Bout1Played"] = 1;
        Assert.Same(tutorial[1], meta.CheckTutorialBout(other));
        // The log counts from 0, so "tutorial bout 1" is tutorial[1], the second bout, due once
        // Bout1Played is set.
        Assert.True(rig.data.Logged("MetaGame: Replacing bout for tutorial bout 1!"));
        profile.clearedTutorialGates["Bout2Played"] = 1;
        profile.clearedTutorialGates["Bout3Played"] = 1;
        Assert.Same(other, meta.CheckTutorialBout(other));
    }
}
