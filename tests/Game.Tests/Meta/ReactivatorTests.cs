using Ko8;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta;
using RingFling.Meta.Profile;
using RingFling.Meta.Tutorial;

namespace Game.Tests.Meta;

/// <summary>A returning player's offer: when a new open offer sends the player home, and when the tutorial has skipped it.</summary>
public sealed class ReactivatorTests : IDisposable
{
    sealed class CountingReactivator(PlayerProfile profile) : PlayerReactivator(profile)
    {
        public int flows;

        public override void TriggerReactivationOfferFlow() => flows++;
    }

    readonly ProfileRig rig = new();

    public void Dispose()
    {
        RingFling.Data.MetaGameData.tutorial = null;
        rig.Dispose();
    }

    CountingReactivator Offer(params long[] values)
    {
        var reactivator = new CountingReactivator(rig.profile);
        var ds = rig.Section("profile");
        foreach (var value in values)
        {
            ds.Set("react", value);
            reactivator.Load(ds);
        }
        return reactivator;
    }

    /// <summary>The offers "react" holds in turn, and how often the player is sent home.</summary>
    [Theory]
    [InlineData(new long[] { -110, -110, 110 }, 1)]
    [InlineData(new long[] { 110 }, 0)]
    [InlineData(new long[] { -110, 0 }, 1)]
    public void ANewOpenOfferSendsThePlayerHomeOnceAndAGrantedOneDoesNot(long[] offers, int flows)
    {
        Assert.Equal(flows, Offer(offers).flows);
    }

    /// <summary>Without the key of the coach received, an offer open or granted makes the player a returning one; only a granted one leaves the coach pending.</summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(-110, true, false)]
    [InlineData(1, true, true)]
    [InlineData(110, true, true)]
    public void AnOfferMakesThePlayerReturningAndAGrantedOneLeavesTheCoachPending(long offer, bool reactivating, bool pending)
    {
        var reactivator = Offer(offer);
        Assert.Equal((reactivating, pending), (reactivator.PlayerIsReactivating, reactivator.ReactivationCoachIsPending));
    }

    [Fact]
    public void AnOfferTheTutorialHasSkippedSendsNobodyHome()
    {
        var tutorial = new MetaTutorial((_, answer) => answer(true), () => 0f);
        tutorial.Initialize(CSVReader.LoadFromString("gate,skipgate,number\nReactivation,Skip,97\nSkip,,9\n", null, MetaTutorial.GATE_TABLE));
        RingFling.Data.MetaGameData.tutorial = tutorial;
        tutorial.ClearGate(TutorialGate.Skip, null);
        Assert.Equal(0, Offer(-110).flows);
    }

    /// <summary>The offered wrestler is the offer's id either way round; a granted coach not yet arrived is announced for a day later.</summary>
    [Theory]
    [InlineData(110, true)]
    [InlineData(-110, false)]
    [InlineData(0, false)]
    public void OnlyAGrantedCoachNotYetArrivedIsAnnouncedForADayLater(long offer, bool announced)
    {
        var reactivator = Offer(offer);
        var def = WrestlerDef.FindById("110", true)!;
        Assert.Same(offer == 0 ? null : def, reactivator.ReactivationWrestlerDef);
        var scheduled = new List<string>();
        reactivator.SetLocalNotifications((id, seconds, title, text, name) => scheduled.Add($"{id},{seconds},{title},{text},{name}"));
        Assert.Equal(announced ? ["reactivate_coach_arrived,86400,reactivatecoacharrivedalerttitle,reactivatecoacharrivedalert," + def.nameKey] : [], scheduled);
    }
}
