/*
 * Loads single challenge rows from CSV text and checks the side effect of loading: the bout
 * entered under "challenges" in the game data's unlockReqBouts. The constructor lays out a small
 * bout table, Row builds and loads one definition, and Held turns the resulting entry into a short
 * string to compare. A test that needs an earlier entry must put it there before calling Row,
 * since Load makes the decision. The last test reads the loaded definition itself.
 */
using Game.Tests.Data;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta;

namespace Game.Tests.Meta.Challenges;

/// <summary>
/// The bout that unlocks the challenges: the second bout of a progression challenge's start match, the earliest
/// of them kept; and the cells a challenge row leaves blank.
/// </summary>
public sealed class ChallengeUnlockBoutTests : IDisposable
{
    readonly GameDataFixture f = new();

    /// <summary>
    /// The matches differ on purpose: 2 has two bouts, 3 has three, 4 has a bout numbered 2 but
    /// none numbered 1, and there is no match 5.
    /// </summary>
    public ChallengeUnlockBoutTests()
        => f.game._bouts = [Bout(2, 1), Bout(2, 2), Bout(3, 1), Bout(3, 2), Bout(3, 3), Bout(4, 2)];

    public void Dispose() => f.Dispose();

    static BoutDef Bout(int match, int bout) => new() { matchId = match, boutId = bout, refId = match * 100 + bout };

    static ChallengeDef Row(string trigger, string triggerArguments, string tags)
    {
        // The JSON holds quotes and the tags may hold commas, so both cells are quoted and inner
        // quotes doubled; otherwise the row would split in the wrong places.
        var csv = CSVReader.LoadFromString("challengeid,activationtrigger,triggerarguments,task,tags\nc1," + trigger + ",\""
            + triggerArguments.Replace("\"", "\"\"", StringComparison.Ordinal) + "\",WinBout,\"" + tags + "\"\n", null);
        // The reader has to be moved on to the data row before Load reads its cells.
        csv.NextLine();
        var def = new ChallengeDef();
        def.Load(csv, "challenges", 2);
        return def;
    }

    /// <summary>What the "challenges" requirement names: "m-b" of a table bout, "m-b held" of the one held before, "none".</summary>
    string Held(BoutDef? before)
        => f.game.unlockReqBouts.GetValueOrDefault("challenges") is not { } b ? "none"
            : b.matchId + "-" + b.boutId + (ReferenceEquals(b, before) ? " held" : "");

    /// <summary>
    /// The candidate is 3-2 throughout. Match is compared before bout: 2-3 stays although its bout
    /// number is higher, while 4-1 gives way although its number is lower. Within match 3, bout 1
    /// stays and bout 3 gives way. On a tie the held object stays, so only a strictly earlier bout
    /// replaces it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "3-2")]
    [InlineData(4, 1, "3-2")]
    [InlineData(2, 3, "2-3 held")]
    [InlineData(3, 3, "3-2")]
    [InlineData(3, 1, "3-1 held")]
    [InlineData(3, 2, "3-2 held")]
    public void A_progression_challenge_starting_at_a_match_unlocks_the_challenges_at_its_second_bout_unless_an_earlier_one_is_held(
        int heldMatch, int heldBout, string expected)
    {
        // The held bout is an object of its own, as a constant's bout read before the challenges would be.
        BoutDef? before = heldMatch == 0 ? null : new BoutDef { matchId = heldMatch, boutId = heldBout };
        // With no held bout the key is left out altogether; the next test covers a key that is
        // present with a null value.
        if (before != null)
            f.game.unlockReqBouts["challenges"] = before;
        Row("StartMatch", """{"refid":3}""", "daily,progression");
        Assert.Equal(expected, Held(before));
    }

    [Fact]
    public void A_requirement_held_without_a_bout_gives_way_to_the_challenges_bout()
    {
        f.game.unlockReqBouts["challenges"] = null;
        // Match 4 has a single bout, numbered 2. Getting 4-2 shows that the second bout is found
        // by its boutId and not by its position in the list.
        Row("StartMatch", """{"refid":4}""", "progression");
        Assert.Equal("4-2", Held(null));
    }

    /// <summary>
    /// Each row breaks one condition: the progression tag is missing, the trigger is not
    /// StartMatch, or match 5 has no bout in the table.
    /// </summary>
    [Theory]
    [InlineData("StartMatch", """{"refid":3}""", "daily")]
    [InlineData("StartGame", """{"refid":3}""", "progression")]
    [InlineData("StartMatch", """{"refid":5}""", "progression")]
    public void Only_a_progression_challenge_starting_at_a_match_with_a_second_bout_unlocks_the_challenges(string trigger, string args, string tags)
    {
        Row(trigger, args, tags);
        Assert.Equal("none", Held(null));
    }

    [Fact]
    public void Without_game_data_a_progression_challenge_loads_and_unlocks_nothing()
    {
        // Cleared before the row loads, because loading is what looks for the game data. The
        // fixture still holds its own reference, so the dictionary can be checked afterwards.
        MetaGameData.meta = null;
        var def = Row("StartMatch", """{"refid":3}""", "progression");
        Assert.Equal("c1", def.challengeId);
        Assert.Empty(f.game.unlockReqBouts);
    }

    [Fact]
    public void Blank_cells_leave_a_rows_texts_empty()
    {
        var csv = CSVReader.LoadFromString(
            "challengeid,activationtrigger,triggerarguments,task,taskarguments,taskcount,loottableid,showprogresstoast\n,CompleteBout,,KOWrestler,,,,\n", null);
        csv.NextLine();
        var d = new ChallengeDef();
        d.Load(csv, "challenges", 2);
        Assert.Equal(("", "", "", ""), (d.challengeId, d.triggerArguments, d.taskArguments, d.lootTableId));
        // A blank task count reads as 1, not 0, and a blank toast cell as false.
        Assert.Equal((1, false), (d.taskCount, d.showProgressToast));
        Assert.Null(d.RewardItems);
    }
}
