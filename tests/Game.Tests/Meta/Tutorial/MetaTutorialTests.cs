/*
 * Checks the rules of MetaTutorial, which decides whether a tutorial gate is cleared, tells the
 * server about clears and reports encounters to analytics. The send delegate handed to it stores
 * the gate name and answer callback in sent, so a test can look at the tutorial before, during and
 * after a reply. Time comes from the now field, which makes reported durations exact. A test
 * typically changes the profile or the clock, calls the tutorial, then reads sent, the callback
 * results, the captured log or the analytics sink.
 */
using Engine;
using Game.Tests.Framework;
using Ko8;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Meta.Profile;
using RingFling.Meta.Tutorial;

namespace Game.Tests.Meta.Tutorial;

/// <summary>
/// The gates of a player whose profile has cleared none, with a server that holds its answers until the test gives
/// them: what is sent, what counts as cleared meanwhile and after.
/// </summary>
public sealed class MetaTutorialTests : IDisposable
{
    /// <summary>
    /// Bout1Played and Gacha name Skip as their skip gate and Fusion names FusionSkip, while the
    /// two skip gates leave that cell empty. The numbers have to equal the TutorialGate values,
    /// because Initialize logs an error for a mismatch, as with Gacha, which is 4.
    /// </summary>
    const string TABLE = "gate,skipgate,number\nBout1Played,Skip,7\nGacha,Skip,4\nSkip,,9\nFusion,FusionSkip,81\nFusionSkip,,89\n";

    readonly ProfileRig rig = new();
    readonly PlayerProfile profile;
    /// <summary>
    /// Nothing is answered unless a test calls the stored callback, so the length of this list is
    /// the number of requests made and an entry left alone is a request still on its way.
    /// </summary>
    readonly List<(string gate, Action<bool> answer)> sent = [];
    readonly MetaTutorial tutorial;
    float now = 10f;

    public MetaTutorialTests()
    {
        profile = rig.profile;
        // The clock lambda reads the field at each call, so assigning now later moves time for a
        // tutorial that is already built.
        tutorial = new MetaTutorial((gate, answer) => sent.Add((gate, answer)), () => now);
        tutorial.Initialize(CSVReader.LoadFromString(TABLE, null, MetaTutorial.GATE_TABLE));
    }

    public void Dispose()
    {
        // The player is static state that would outlive this test, so it is dropped along with the
        // rig it belongs to.
        MetaGame.player = null;
        rig.Dispose();
    }

    [Fact]
    public void A_clear_is_sent_once_and_counts_as_cleared_while_on_its_way()
    {
        var results = new List<bool>();
        tutorial.ClearGate(TutorialGate.Bout1Played, results.Add);
        Assert.Equal(["Bout1Played"], sent.Select(s => s.gate));
        Assert.True(tutorial.IsGateCleared(TutorialGate.Bout1Played));

        // The second clear finds the gate already on its way: no new request is made and its
        // callback gets true at once. That is why results holds one true while the first callback
        // still waits for the server.
        tutorial.ClearGate(TutorialGate.Bout1Played, results.Add);
        Assert.Single(sent);
        Assert.Equal([true], results);

        sent[0].answer(true);
        Assert.Equal([true, true], results);
        Assert.True(tutorial.IsGateCleared("Bout1Played"));
    }

    [Fact]
    public void A_refused_clear_reports_false_and_the_gate_counts_as_cleared_for_the_rest_of_the_run()
    {
        using var log = new LogCapture();
        bool? result = null;
        tutorial.ClearGate(TutorialGate.Gacha, ok => result = ok);
        sent[0].answer(false);

        Assert.False(result);
        Assert.True(log.Has(LogType.Error, "Failed to clear tutorial gate Gacha"));
        // The refusal reaches the callback but does not take back the local clear, so a further
        // clear, here with a null callback, sends nothing new.
        Assert.True(tutorial.IsGateCleared(TutorialGate.Gacha));
        tutorial.ClearGate(TutorialGate.Gacha, null);
        Assert.Single(sent);
        // A new run asks the profile again, where the gate was never cleared.
        var next = new MetaTutorial((gate, answer) => sent.Add((gate, answer)), () => now);
        // The second tutorial shares the profile but not the first one's memory of the run, so
        // false here shows that the refused clear was not written to the profile.
        next.Initialize(CSVReader.LoadFromString(TABLE, null, MetaTutorial.GATE_TABLE));
        Assert.False(next.IsGateCleared(TutorialGate.Gacha));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void AlwaysTrigger_is_sent_only_when_asked_to_clear_all(bool clearAll, int sends)
    {
        bool? result = null;
        // Without clearAll the callback gets true straight away and no request is made. With it
        // one request goes out and stays unanswered, so the result is checked only in the first
        // case.
        tutorial.ClearGate(TutorialGate.AlwaysTrigger, clearAll, ok => result = ok);
        Assert.Equal(sends, sent.Count(s => s.gate == "AlwaysTrigger"));
        if (sends == 0)
            Assert.True(result);
    }

    [Fact]
    public void A_cleared_skip_gate_clears_the_gates_it_skips_but_not_itself_through_its_own()
    {
        // Both gates whose row names Skip now count as cleared, and clearing one of them sends
        // nothing. Fusion depends on FusionSkip and is untouched.
        profile.clearedTutorialGates["Skip"] = 1;
        Assert.True(tutorial.IsSkipped(TutorialGate.Bout1Played));
        Assert.True(tutorial.IsGateCleared(TutorialGate.Gacha));
        Assert.False(tutorial.IsGateCleared(TutorialGate.Fusion));
        tutorial.ClearGate(TutorialGate.Bout1Played, null);
        Assert.Empty(sent);

        // An entry of 0 does not count as cleared, unlike the 1 given to Skip above.
        profile.clearedTutorialGates["FusionSkip"] = 0;
        Assert.False(tutorial.IsGateCleared(TutorialGate.FusionSkip));
        Assert.True(tutorial.IsSkipGate(TutorialGate.FusionSkip));
        // None falls back to the general Skip gate, while Skip itself has no skip gate, so the
        // lookup ends there.
        Assert.Equal(TutorialGate.Skip, tutorial.GetSkipGate(TutorialGate.None));
        Assert.Equal(TutorialGate.None, tutorial.GetSkipGate(TutorialGate.Skip));
    }

    [Fact]
    public void A_gate_is_reported_encountered_once_and_its_clear_counts_the_game_time_from_that_first_encounter()
    {
        var sink = new Data.Analytics.MemorySink();
        Keychain.Set(RingFling.Data.Consent.GDPRHelper.GDPR_TERMS_VERSION_KEY, "1");
        // The sink list is static, so the finally block takes this sink out again even when an
        // assertion fails.
        RingFling.Data.Analytics.MetaAnalytics.sinks.Add(sink);
        try
        {
            tutorial.EncounterGate(TutorialGate.Gacha);
            // The first encounter was at 10 and the clear comes at 40, giving 30. The repeat at
            // 25, made by name, must not restart the count, which would give 15. Bout1Played was
            // not encountered, so its duration is 0.
            now = 25f;
            tutorial.EncounterGate("Gacha");
            tutorial.EncounterGate(TutorialGate.AlwaysTrigger);
            now = 40f;
            tutorial.ClearGate(TutorialGate.Gacha, null);
            tutorial.ClearGate(TutorialGate.Bout1Played, null);
            sent.ForEach(s => s.answer(true));

            var lines = sink.lines.Where(l => l.name is RingFling.Data.Analytics.MetaAnalytics.TUTORIAL_START or RingFling.Data.Analytics.MetaAnalytics.TUTORIAL_END).ToList();
            Assert.Equal([("tutorialStart", "Gacha"), ("tutorialEnd", "Gacha"), ("tutorialEnd", "Bout1Played")],
                lines.Select(l => (l.name, Data.Analytics.MemorySink.Property(l, "tutorialstep").GetString())));
            Assert.Equal([30, 0], lines.Skip(1).Select(l => Data.Analytics.MemorySink.Property(l, RingFling.Data.Analytics.MetaAnalytics.ParamDuration).GetInt32()));
            Assert.Contains("Gacha", tutorial.encounteredGates);
        }
        finally
        {
            RingFling.Data.Analytics.MetaAnalytics.sinks.Remove(sink);
        }
    }

    [Fact]
    public void The_table_reports_a_wrong_number_and_the_gates_it_lacks()
    {
        using var log = new LogCapture();
        // Initializing again replaces the table by one row with a wrong number. Both faults are
        // only logged: a gate the table lacks can still be asked about and answers false.
        tutorial.Initialize(CSVReader.LoadFromString("gate,skipgate,number\nGacha,,5\n", null, MetaTutorial.GATE_TABLE));
        Assert.True(log.Has(LogType.Error, "Found mismatch in tutorial gates Gacha = 4 in code but got 5 from sheets"));
        Assert.True(log.Has(LogType.Error, "Found gate Bout1Played (7) in enum, but not in data from sheets"));
        Assert.False(tutorial.IsGateCleared(TutorialGate.Bout1Played));
    }

    [Fact]
    public void The_shipped_table_names_every_gate_under_its_number()
    {
        using var log = new LogCapture();
        // An empty error log means that the shipped table passes both checks of the test above,
        // number and presence.
        tutorial.Initialize(RingFling.Data.MetaGameData.meta!.LoadCsvFromFile(MetaTutorial.GATE_TABLE, false));
        Assert.Empty(log.Of(LogType.Error));
        Assert.Equal(TutorialGate.Skip, tutorial.GetSkipGate(TutorialGate.Bout3Played));
    }

    [Fact]
    public void The_bout_clears_an_ability_gate_by_its_name_and_a_name_that_is_no_gate_for_the_run()
    {
        // LifeSaver matches a gate and is sent under that name. GrabBag matches none, so no
        // request is made, yet the tutorial remembers it as cleared.
        tutorial.ClearGate("LifeSaver", null);
        tutorial.ClearGate("GrabBag", null);
        Assert.Equal(["LifeSaver"], sent.Select(s => s.gate));
        Assert.True(tutorial.IsGateCleared("GrabBag"));
    }
}
