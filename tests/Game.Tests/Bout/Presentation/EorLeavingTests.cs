using Ko8;
using RingFling.Bout;
using RingFling.Bout.Presentation.Eor;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.HouseAds;
using RingFling.Meta;
using RingFling.UI.Navigation;

namespace Game.Tests.Bout.Presentation;

/// <summary>Where the end of round leaves for when a first win opens a feature, an unseen house ad or a tutorial step calls the player home.</summary>
public sealed class EorLeavingTests : IDisposable
{
    sealed class Exits(string? feature, bool tutorialHome) : IEorLeaving
    {
        public readonly List<string> told = [];

        public string? FeatureUnlockedBy(BoutDef bout) => feature;

        public void ShowUnlockMessage(string f, Action done)
        {
            told.Add(f);
            done();
        }

        public bool TutorialWantsHome() => tutorialHome;

        public void ShowHouseAd(HouseAdDef ad)
        {
        }

        public void ClearHouseAdCooloff()
        {
        }
    }

    readonly BoutFixture f = new();

    public void Dispose()
    {
        MetaGame.boutMetaState = null;
        f.Dispose();
    }

    Exits Register(string? feature, bool tutorialHome = false)
    {
        var exits = new Exits(feature, tutorialHome);
        f.host.runtime.services.Set<IEorLeaving>(exits);
        return exits;
    }

    static BoutMetaState State(string bout, bool win, bool completedBefore)
    {
        var (match, number) = (int.Parse(bout[..1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(bout[2..], System.Globalization.CultureInfo.InvariantCulture));
        var state = new BoutMetaState(BoutDef.Find(match, number)!, BoutFixture.Squad(), "test", null)
        {
            result = win ? ArenaMetaState.ResultType.Win : ArenaMetaState.ResultType.Lose,
            completedBoutBefore = completedBefore,
        };
        MetaGame.boutMetaState = state;
        return state;
    }

    static string Leave(BoutMetaState state, out HouseAdDef? houseAd) => EorLayout.Build().Destination(state, out houseAd);

    /// <summary>The shipped endless bout sits in a hidden match; it is told by its own type, opened again only from its event.</summary>
    [Fact]
    public void The_endless_bout_leaves_for_home_and_offers_no_replay()
    {
        Register(null);
        var state = State("7-1", true, true);
        Assert.Equal("home", Leave(state, out _));
        Assert.False(EorLayout.Build().CanShowReplayButton());
    }

    [Theory]
    [InlineData("2-1", true, false, "leaderboards", false, "home")]
    [InlineData("2-1", true, false, null, false, ScreenManager.CHAMPIONSHIP_SELECTION)]
    [InlineData("2-1", false, false, "leaderboards", false, ScreenManager.CHAMPIONSHIP_SELECTION)]
    [InlineData("2-1", true, true, "leaderboards", false, ScreenManager.CHAMPIONSHIP_SELECTION)]
    [InlineData("2-1", false, true, null, true, "home")]
    public void A_first_win_that_opens_a_feature_or_a_tutorial_step_waiting_at_home_leaves_for_home(string bout, bool win, bool completedBefore, string? feature, bool tutorialHome, string expected)
    {
        Register(feature, tutorialHome);
        var state = State(bout, win, completedBefore);
        Assert.Equal(expected, Leave(state, out var houseAd));
        Assert.Null(houseAd);
        Assert.Equal(expected == "home" && !tutorialHome, EorSequence.HasUnlockedFeature());
    }

    [Fact]
    public void The_first_bout_opens_no_feature_to_tell_of()
    {
        Register("ability level up");
        State("1-1", true, false);
        Assert.False(EorSequence.HasUnlockedFeature());
        State("1-2", true, false);
        Assert.True(EorSequence.HasUnlockedFeature());
    }

    HouseAdDef AddAd(int id, string triggers)
    {
        var ds = new DataSection("ha2_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture), null);
        ds.GetOrCreate("attrs").Set(DataType.List, Parse.Tree("[{\"id\":\"offertriggerpoint\",\"value\":\"" + triggers + "\"}]", 0)[0].value, false);
        var ad = new HouseAdDef(id, ds);
        f.data.game.houseAds[id] = ad;
        return ad;
    }

    [Theory]
    [InlineData("eorlose", false, true)]
    [InlineData("eorlose", true, false)]
    [InlineData("eorwin", true, true)]
    [InlineData("eor", false, true)]
    [InlineData("dialog,home", false, false)]
    public void The_end_of_round_offers_its_own_house_ad_for_the_result_it_asks_for(string triggers, bool won, bool offered)
    {
        Register(null);
        var ad = AddAd(8, triggers);
        State("2-1", won, true);
        var eor = EorLayout.Build();
        Assert.Equal(offered ? ad : null, eor.EorHouseAd());
    }

    [Fact]
    public void An_unseen_house_ad_that_calls_home_after_the_bout_goes_there_with_it_and_a_seen_one_does_not()
    {
        Register(null);
        var ad = AddAd(7, "eorforcehome");
        var state = State("2-1", true, true);

        Assert.Equal("home", Leave(state, out var shown));
        Assert.Same(ad, shown);
        ad.timesSeen = 1;
        Assert.Equal(ScreenManager.CHAMPIONSHIP_SELECTION, Leave(state, out shown));
        Assert.Null(shown);
    }

    [Fact]
    public void The_unlock_message_is_told_only_of_a_feature_a_first_win_opened()
    {
        var exits = Register("leaderboards");
        State("2-1", true, false);
        bool done = false;
        EorSequence.DisplayUnlocks(() => done = true);
        Assert.True(done);
        Assert.Equal(["leaderboards"], exits.told);

        State("2-1", true, true);
        done = false;
        EorSequence.DisplayUnlocks(() => done = true);
        Assert.True(done);
        Assert.Single(exits.told);
    }
}
