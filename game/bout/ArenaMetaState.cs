using Engine;
using Ko8;
using RingFling.Data.Bout.Cards;

namespace RingFling.Bout;

/// <summary>
/// What the meta-game and the arena exchange about one run in the ring: the squad that went in, the result
/// that came out, and the clocks and counters the end-of-round screens and analytics read.
/// </summary>
public partial class ArenaMetaState
{
    public readonly List<string> disabledAbilityIds = [];
    public ResultType result = ResultType.InProgress;
    public ResultCause resultCause = ResultCause.Natural;

    /// <summary>Engine game time, seconds.</summary>
    public float timeStart;
    public float timeFinish;
    public TagTeamCard? tagTeam;

    /// <summary>The squad as it entered the bout: a deep copy, so card changes during the bout do not reach it.</summary>
    public TagTeamCard? startTagTeam;
    public WrestlerCard?[]? participants;

    /// <summary>Server-synchronised milliseconds since 1970.</summary>
    public long startTime;
    public long endTime;

    /// <summary>Real seconds since start-up.</summary>
    public float fightButtonPressTime;
    public float playStartTime;
    public string cookie = "";
    public bool eorShown;
    public int playerFlings;
    public readonly List<int> earnedWrestlerXp = [];
    public float modeStartTime;

    public ArenaMetaState(TagTeamCard? tagTeam)
    {
        this.tagTeam = tagTeam;
        timeStart = timeFinish = Time.time;
        startTime = TimeHelper.now;
        if (tagTeam != null)
        {
            startTagTeam = tagTeam.Clone(true);
            participants = [.. startTagTeam.wrestlers];
        }
    }

    public bool win => BoutMetaState.IsWinningResult(result);

    public bool lose => result == ResultType.Lose;

    public bool annulled => result == ResultType.Annulled;

    /// <summary>Still being played, a continue offer included.</summary>
    public bool inProgress => result < ResultType.Win;

    public bool quit => result == ResultType.Lose && resultCause == ResultCause.Quit;

    public bool remoteQuit => result == ResultType.Win && resultCause == ResultCause.Quit;

    public float timePlayed => timeFinish - timeStart;

    public void OnFinished() => timeFinish = Time.time;

    public bool IsAbilityDisabled(string id) => disabledAbilityIds.Contains(id);
}
