/*
 * Loads challenge rows from small CSV texts and checks the fields, the redirect and the
 * restrictions that come out. The Row helper is the usual way in: it quotes the JSON arguments
 * through Cell, moves the reader to the data row and loads a definition from it. A redirect
 * written in the row takes precedence; otherwise the task and its arguments choose a screen, or
 * none.
 */
using Game.Tests.Data;
using Ko8;
using RingFling.Data.Meta;

namespace Game.Tests.Meta.Challenges;

/// <summary>A challenge row's cells, and the screen a challenge's task takes the player to when the row names none.</summary>
public sealed class ChallengeRowAndRedirectTests : IDisposable
{
    readonly GameDataFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// JSON contains commas and quotes, which would split the CSV cell. The value is wrapped in
    /// quotes and its inner quotes doubled, so {"a":1} becomes "{""a"":1}".
    /// </summary>
    static string Cell(string s) => "\"" + s.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";

    /// <summary>
    /// Only the arguments are quoted. A task or redirect containing a comma, such as
    /// "goto:levelselect,target:specialmatches", would spill into another column if passed here.
    /// </summary>
    static ChallengeDef Row(string task, string args, string redirect = "")
    {
        var csv = CSVReader.LoadFromString("challengeid,activationtrigger,task,taskarguments,uiredirect\nc1,StartGame," + task + "," + Cell(args) + "," + redirect + "\n", null);
        // The reader must stand on the data row before Load reads its cells.
        csv.NextLine();
        var def = new ChallengeDef();
        def.Load(csv, "challenges", 2);
        return def;
    }

    /// <summary>
    /// The bout type outranks the tag: "pvp" with the tag "easy" goes to the pvp screen. "asyncpvp"
    /// has its own screen although its name contains "pvp". EquipItem and BuySKU depend on their
    /// arguments and give null when these are missing or unrecognised, whereas tasks such as
    /// OpenGacha need no arguments.
    /// </summary>
    [Theory]
    [InlineData("WinBout", """{"bouttype":"easy"}""", "goto:levelselect,target:specialmatches")]
    [InlineData("WinBout", """{"bouttype":"medium"}""", "goto:levelselect,target:specialmatches")]
    [InlineData("WinBout", """{"bouttype":"hard"}""", "goto:levelselect,target:specialmatches")]
    [InlineData("WinBout", """{"bouttype":"reallyhard"}""", "goto:levelselect,target:specialmatches")]
    [InlineData("WinBout", """{"bouttype":"impossible"}""", "goto:levelselect,target:specialmatches")]
    [InlineData("WinBout", """{"tag":"scheduled"}""", "goto:levelselect,target:specialmatches")]
    [InlineData("WinBout", """{"bouttype":"pvp","tag":"easy"}""", "goto:pvp")]
    [InlineData("WinBout", """{"bouttype":"asyncpvp"}""", "goto:asyncpvp")]
    [InlineData("WinBout", """{"bouttype":"championship"}""", "home,target:championshipbutton")]
    [InlineData("WinBout", """{"bouttype":"other"}""", null)]
    [InlineData("RecruitWrestler", "", "gotodraft")]
    [InlineData("OpenGacha", "", "gotodraft")]
    [InlineData("EquipItem", """{"itemtype":"belt"}""", "gotoinventory")]
    [InlineData("EquipItem", """{"itemtype":"gear"}""", "gotoroster")]
    [InlineData("EquipItem", "", null)]
    [InlineData("PromoteWrestler", "", "gotoroster")]
    [InlineData("UpgradeAbility", "", "gotoroster")]
    [InlineData("ExpandGym", "", "gotoroster")]
    [InlineData("SellWrestler", "", "gotoroster")]
    [InlineData("FuseWrestler", "", "gototraining")]
    [InlineData("UseBoost", "", "home,target:championshipbutton")]
    [InlineData("AscendWrestler", "", "gotoascension")]
    [InlineData("BuySKU", """{"skupattern":"vendors.coachtokens"}""", "goto:vendors,target:CoachTokensStore")]
    [InlineData("BuySKU", """{"skupattern":"vendors.beefbucks"}""", "goto:vendors,target:BeefBucksStore")]
    [InlineData("BuySKU", """{"skupattern":"vendors.gold"}""", "goto:vendors,target:GoldStore")]
    [InlineData("BuySKU", """{"skupattern":"se.tarvo.qrw.deals"}""", "goto:office,target:deals_button")]
    [InlineData("BuySKU", """{"skupattern":"x"}""", null)]
    [InlineData("CollectSponsorReward", "", "goto:office,target:sponsor_gifts_button")]
    [InlineData("ReachPvPArena", "", "goto:pvp")]
    [InlineData("ReachLeague", "", "goto:asyncpvp")]
    public void A_task_without_its_own_redirect_takes_the_player_to_its_screen(string task, string args, string? redirect)
    {
        var def = Row(task, args);
        Assert.Equal(redirect, def.UiRedirect);
        // Reading twice makes sure the first inference does not alter what later callers get, null
        // included.
        Assert.Equal(redirect, def.UiRedirect);
    }

    [Fact]
    public void A_rows_own_redirect_wins_and_a_dash_means_none()
    {
        Assert.Equal("goto:shop", Row("RecruitWrestler", "", "goto:shop").UiRedirect);
        // RecruitWrestler would infer "gotodraft", so the dash is more than an empty cell: it
        // suppresses the inference.
        Assert.Null(Row("RecruitWrestler", "", "-").UiRedirect);
    }

    [Fact]
    public void A_challenge_row_reads_each_field_from_its_own_cell()
    {
        // Values differ from column to column, so a field read from the wrong cell fails. The two
        // flags are written as "y" and "1", and both forms must read as true.
        var csv = CSVReader.LoadFromString(
            "challengeid,activationtrigger,triggerarguments,task,taskarguments,taskcount,loottableid,namekey,taskdescriptionkey,tier,category,lockrestrictionid,expirationtimerdays,showprogresstoast,skipaccept\n"
            + "c7,StartGame,\"{\"\"refid\"\":4}\",RecruitWrestler,\"{\"\"textkey\"\":\"\"tk\"\"}\",3,lt9,nk,dk,gold,daily,lock1,2,y,1\n", null);
        csv.NextLine();
        var d = new ChallengeDef();
        d.Load(csv, "challenges", 2);
        Assert.Equal(("c7", "{\"refid\":4}", "{\"textkey\":\"tk\"}", 3, "lt9"), (d.challengeId, d.triggerArguments, d.taskArguments, d.taskCount, d.lootTableId));
        Assert.Equal(("nk", "dk", "gold", "daily", "lock1"), (d.nameKey, d.taskDescriptionKey, d.tier, d.category, d.lockRestrictionId));
        // The sheet gives the timer in days while the field holds milliseconds, so 2 becomes two
        // times MS_PER_DAY.
        Assert.Equal((2 * ChallengeDef.MS_PER_DAY, true, true), (d.expirationTimerMillis, d.showProgressToast, d.skipAccept));
        // The trigger arguments are available both as raw text and as a parsed object; the 4 is
        // read through the latter.
        Assert.Equal(4, d.TriggerArgumentsObject.GetInt("refid", 0));
        Assert.Equal("tk", d.GetParamText().key);
    }

    [Fact]
    public void Restrictions_are_there_only_when_the_task_names_them_and_counters_start_at_zero()
    {
        var plain = Row("WinBout", """{"bouttype":"easy"}""");
        Assert.Equal((false, false), (plain.HasWrestlerRestrictions, plain.HasAttackerRestrictions));
        // The two restrictions come from separate argument keys, and either one's presence is what
        // sets its flag.
        var restricted = Row("WinBout", """{"restriction":"x","attackerrestriction":"y"}""");
        Assert.Equal((true, true), (restricted.HasWrestlerRestrictions, restricted.HasAttackerRestrictions));
        // A counter that was never set reads as 0, and setting "wins" leaves "losses" untouched.
        Assert.Equal(0, plain.GetCounter("wins"));
        plain.SetCounter("wins", 4);
        Assert.Equal((4, 0), (plain.GetCounter("wins"), plain.GetCounter("losses")));
    }
}
