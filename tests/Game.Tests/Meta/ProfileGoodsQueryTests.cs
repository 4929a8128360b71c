/*
 * Checks what the player profile answers about gear, ticket timing, the gold offer, quick-win
 * tokens, the free draft, story dialogs and encyclopedia rewards. Tests write state straight into
 * the profile, game, user or section held by the rig, then ask the profile and compare. The
 * constructor pins the static server clock before a test body runs, and Dispose resets it before
 * releasing the rig. xUnit builds a new instance per test case, so state written to the rig does
 * not carry over to the next.
 */
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.Data.Sections;
using RingFling.Meta;
using RingFling.Meta.Profile;

namespace Game.Tests.Meta;

/// <summary>What the store, the encyclopedia and the quick wins ask of the player's goods.</summary>
public sealed class ProfileGoodsQueryTests : IDisposable
{
    readonly ProfileRig rig = new();
    /// <summary>
    /// Both are milliseconds: a day is 24 * 3600 * 1000 = 86,400,000.
    /// </summary>
    const long Now = 1_800_000_000_000L, Day = 86_400_000L;

    public ProfileGoodsQueryTests() => TimeHelper.SetServerTime(Now, 0);

    public void Dispose()
    {
        TimeHelper.Reset();
        rig.Dispose();
    }

    PlayerProfile profile => rig.profile;

    MetaGame meta => rig.data.game;

    /// <summary>A variant of the headband under an id of its own counts as the headband; the wrist tape is another piece.</summary>
    [Fact]
    public void AnyOwnedVariantOfAPieceIsHavingIt()
    {
        var headband = GearDef.FindByIntId(1)!;
        // Id 900 shares only the gearId with id 1, so a lookup by id alone would miss it.
        meta.gearByIntId[900] = new GearDef { id = 900, gearId = headband.gearId };
        // Owning some other piece must not be enough, hence an entry before the first check.
        profile._gear[3] = 1;
        Assert.False(profile.HasGear(headband));
        profile._gear[900] = 1;
        Assert.True(profile.HasGear(headband));
        Assert.False(profile.HasGear(GearDef.FindByIntId(2)));
        Assert.False(profile.HasGear(null));
    }

    [Theory]
    [InlineData(true, 90_500L, 89, 90)]
    [InlineData(false, 0L, 1800, 1800)]
    public void TheNextAsynchronousTicketIsDueWhenTheServerSaidOrAfterAWholePeriod(bool named, long inMs, long least, long most)
    {
        // 90,500 ms ahead must read as 90 whole seconds, or 89 if the clock moves on before the
        // read. Without an entry the answer is a whole period, 1800 seconds.
        if (named)
            profile.nextTicketGeneration[CurrencyDef.ASYNC_TICKET] = TimeHelper.clientTime + inMs;
        Assert.InRange(profile.GetTimeUntilNextAsyncPvpTokenInSeconds(), least, most);
    }

    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, false)]
    public void DoubleGoldIsOfferedWhileTheOfferRunsAndSomeGoldSkuIsUnclaimed(bool enabled, int unclaimed, bool offered)
    {
        meta.doubleGoldIapOfferEnabled = enabled;
        var gold = StoreCategory.GetStoreItemsForCategory(StoreCategory.Category.Gold);
        // With a single SKU, leaving one unclaimed would mean none was claimed, and the case would
        // no longer show that one open SKU among claimed ones is enough.
        Assert.True(gold.Count > 1);
        // Skip leaves the first SKUs out of the claimed set: 1 keeps one open, 0 claims the whole
        // category.
        profile.claimedDoubleGoldBonusSKUs.UnionWith(gold.Skip(unclaimed).Select(s => s.sku));
        Assert.Equal(offered, profile.ShouldOfferDoubleGoldBonusForAnyGoldSku());
    }

    /// <summary>The bouts here are one that allows quick wins and one that does not, each with the stars named.</summary>
    [Theory]
    [InlineData(2, 0, 0, true)]
    [InlineData(1, 0, 0, false)]
    [InlineData(0, 3, 0, false)]
    [InlineData(0, 0, 1, true)]
    [InlineData(0, 0, 0, false)]
    public void QuickWinTokensShowAfterTwoStarsInAQuickWinBoutOrWhileOneIsHeld(int quickStars, int otherStars, int tokens, bool shown)
    {
        // Both bouts name the same star keys and share the player's key bits. In the row with
        // stars 0 and 3, the quick-win bout is kept from counting only by its key drop that nobody
        // holds.
        meta._bouts = [Bout(1, quickStars), Bout(0, otherStars)];
        profile.currencies["token_quickwin"] = tokens;
        Assert.Equal(shown, profile.unlockedQuickWinTokens);
    }

    [Fact]
    public void WithoutBoutsNoQuickWinTokensShowEvenWhenHeld()
    {
        // A held token is enough beside the bouts of the theory above, but not with an empty bout
        // list.
        meta._bouts = [];
        profile.currencies["token_quickwin"] = 1;
        Assert.False(profile.unlockedQuickWinTokens);
    }

    /// <summary>A bout completed with its stars: the second star's key is the first shipped key, the third's the second.</summary>
    BoutDef Bout(int quickWinCost, int stars)
    {
        var bout = new BoutDef { quickWinCost = quickWinCost, fastFlingKey = "key_m1_b1", thirdStarKey = "key_m1_b2" };
        if (stars == 0)
            bout._keyDrops = ["no such key"];
        // One star sets no bit, two stars set bit 0, and three set bits 0 and 1, giving 3.
        int bits = stars >= 2 ? 1 : 0;
        if (stars >= 3)
            bits |= 2;
        // The first word must exist before it is indexed below.
        if (profile.ownedKeyBits.Count == 0)
            profile.ownedKeyBits.Add(0);
        // Or-ing keeps the bits that an earlier call for another bout has set.
        profile.ownedKeyBits[0] |= bits;
        return bout;
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheFreeFirstDraftIsDueWhileItsPackIsOpen(int pack, bool due)
    {
        meta.stueFreeGachaPack = pack;
        Assert.Equal(due, profile.stueFreeGachaDue);
    }

    [Fact]
    public void TheProfileKnowsTheStoryDialogsSeenAndTheDaysSinceItsStart()
    {
        rig.Section(ProfileSection.NAME).Set(ProfileSection.STORY_DIALOGS, new List<string> { "sd_intro" });
        Assert.True(profile.HasSeenStoryDialog("sd_intro"));
        Assert.False(profile.HasSeenStoryDialog("sd_other"));
        rig.user.created = Now - 2 * Day;
        // The upper bound leaves 0.01 day, about 14 minutes, for a clock that runs on after it was
        // pinned.
        Assert.InRange(profile.daysSinceCreateOrReset, 2.0, 2.01);
    }

    /// <summary>An encyclopedia reward waits for a character whose every form was owned, until it is claimed.</summary>
    [Fact]
    public void AWrestlerpediaRewardWaitsForEveryFormOfACharacterUntilClaimed()
    {
        // More than one form is needed so that owning the first still falls short of owning them
        // all.
        var (character, forms) = WrestlerDef.Characters!.First(c => c.Value.Count > 1 && WrestlerDef.FindById(c.Value[0].ToString(System.Globalization.CultureInfo.InvariantCulture), false) != null);
        // A character without known forms has none missing, so the answer is true.
        Assert.True(profile.HasEverDefinitelyOwnedAllTiersForCharacter("no such character"));
        profile.ownedWrestlers.Add(forms[0]);
        Assert.False(profile.HasEverDefinitelyOwnedAllTiersForCharacter(character));
        Assert.False(profile.HaveUnclaimedWrestlerpediaRewards());
        profile.ownedWrestlers.UnionWith(forms);
        Assert.True(profile.HasEverDefinitelyOwnedAllTiersForCharacter(character));
        Assert.Equal(1, profile.GetUnclaimedWrestlerpediaRewardsCount());
        Assert.True(profile.HaveUnclaimedWrestlerpediaRewards());
        profile.claimedWrestlerpediaRewards.Add(character);
        Assert.Equal(0, profile.GetUnclaimedWrestlerpediaRewardsCount());
    }
}
