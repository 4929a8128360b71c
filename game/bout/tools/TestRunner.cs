using System.Text.Json;
using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Tools;

/// <summary>
/// A developer's test run: armed for one start through the device's stored settings, it reads the test team stored
/// there as JSON and, while a test runs, the player's wrestlers take their boosts and ability levels from it.
/// Nothing in the game arms it; a harness calls <see cref="InitialiseGame"/> and sets the flags.
/// </summary>
public sealed class TestRunner : Component
{
    public const string RUN_TEST = "debug_runtest";
    public const string PLAYER_TEAM = "debug_player_team";

    /// <summary>While set, the bout's wrestlers and ability levels pass through this runner and every tutorial gate counts as cleared.</summary>
    public static bool startedViaTest;

    /// <summary>A test run was armed at this start; the continue dialog then keeps the free-continue tutorial away.</summary>
    public static bool runningTest { get; set; }

    static readonly Action onMetaGameReady = () =>
    {
        Debug.Info("/TestRunner: MetaGame.onReady");
        OnMetagameReady();
    };

    /// <summary>Reads and clears the stored arming (exactly 1 arms), then waits for the meta-game to schedule the test bout.</summary>
    public static void InitialiseGame()
    {
        runningTest = StoredSettings.GetInt(RUN_TEST, 0) == 1;
        StoredSettings.SetInt(RUN_TEST, 0);
        Debug.Infof("/TestRunner: runTest={0}", runningTest);
        if (runningTest)
            MetaGameData.OnReady(onMetaGameReady);
    }

    /// <summary>After a second and a half of real time, the stored team, when it holds three wrestlers, goes to <see cref="PlayBout"/>.</summary>
    public static void OnMetagameReady() => EventUtils.CallAfter(1.5f, true, StartStoredTeam, "TestRunner-PlayBout");

    static void StartStoredTeam()
    {
        var teamJson = StoredSettings.GetString(PLAYER_TEAM, "");
        Debug.Infof("/TestRunner: teamJson={0}", teamJson);
        if (teamJson.Length == 0)
        {
            Debug.LogError("/TestRunner: didn't find team json");
            return;
        }
        if (ReadTeam(teamJson) is { wrestlers.Length: 3 } team)
            PlayBout(team.ConvertToTagTeam());
        else
            Debug.LogErrorf("/TestRunner: Test team must have 3 wrestlers! (team={0})", teamJson);
    }

    /// <summary>Where a harness starts its bout with the test team; the runner itself starts none.</summary>
    public static void PlayBout(TagTeamCard team)
    {
    }

    public static void Test(int boutRef, int roundId, TestTeam team, RoundDef[]? rounds)
        => Debug.Infof("/TestRunner({0}): boutRef={1}, roundId={2}, team={3}", "", boutRef, roundId, team);

    /// <summary>The stored team, read afresh; none when nothing is stored or the text is no test team (which is logged).</summary>
    public static TestTeam? StoredTeam()
    {
        var text = StoredSettings.GetString(PLAYER_TEAM, "");
        return text.Length == 0 ? null : ReadTeam(text);
    }

    static TestTeam? ReadTeam(string text)
    {
        try
        {
            return JsonSerializer.Deserialize(text, TestTeamJson.Default.TestTeam);
        }
        catch (JsonException e)
        {
            Debug.LogErrorf("/TestRunner: the stored test team is not a team: {0}", e.Message);
            return null;
        }
    }

    /// <summary>
    /// The ability level of a player's wrestler in a test: its test wrestler's (by its place in its team); the normal
    /// level for the computer's wrestlers, minions, no stored team, or a place the team leaves empty.
    /// </summary>
    public static int GetAbilityLevel(Wrestler w, int normalLevel)
    {
        if (w.isAI || w.IsMinion || w.team is not { } team)
            return normalLevel;
        int index = team.GetIndexOfWrestler(w);
        return StoredTeam() is { } stored && index >= 0 && index < stored.wrestlers.Length && stored.wrestlers[index] is { } test
            ? test.abilityLevel : normalLevel;
    }

    /// <summary>
    /// A player's wrestler in a test takes the boost of the test wrestler at its starting card's place in the bout's
    /// starting tag team; every place counts, the first as much as the others.
    /// </summary>
    public static void AdjustWrestler(Wrestler w)
    {
        Debug.Info("/TestRunner: AdjustWrestler");
        if (w.isAI || StoredTeam() is not { } stored || w.startTeamCard is not { } card)
            return;
        var start = MetaGameData.boutMetaState?.startTagTeam;
        int position = start == null ? -1 : Array.FindIndex(start.wrestlers, c => c != null && (ReferenceEquals(c, card) || c.id == card.id));
        if (position >= 0 && position < stored.wrestlers.Length)
            stored.wrestlers[position]?.SetBoost(w);
    }

    public static void ResetForTests()
    {
        startedViaTest = false;
        runningTest = false;
    }
}
