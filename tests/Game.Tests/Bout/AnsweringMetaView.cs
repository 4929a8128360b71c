using RingFling.Bout;
using RingFling.Data.Bout.Cards;
using RingFling.UI.Navigation;

namespace Game.Tests.Bout;

/// <summary>A meta-game that answers the bout at once: its result is taken, a PvP add gets the error set here, and a reopen notes how dark the screen was.</summary>
internal sealed class AnsweringMetaView : IMetaGameBoutView
{
    public string pvpAddError = "";
    public readonly List<WrestlerCard> pvpAdds = [];
    public float? faderAlphaAtReopen;

    public ArenaBase.Mode minigameMode => ArenaBase.Mode.Normal;

    public ArenaMetaState? exploreMetaState => null;

    /// <summary>The opponent named to the bout; the meta-game's own when unset.</summary>
    public string? opponent;

    public string pvpWithUserId => opponent ?? RingFling.Meta.MetaGame.pvpWithUserId;

    public Ko8.ServerMessenger? messenger { get; init; }

    public IEnumerable<RingFling.Data.Meta.PlayerPublicProfile> cachedFriendProfiles { get; init; } = [];

    public int friendFetches { get; private set; }

    public void FetchFriendProfiles() => friendFetches++;

    public void OnBoutFinished(ArenaMetaState.ResultType result, ArenaMetaState.ResultCause cause, WrestlerCard? mvp,
        IReadOnlyList<BoutMetaState.IWrestlerResult> wrestlerResults, string messageKey, Action<string> callback)
    {
        messageKeys.Add(messageKey);
        if (!holdAnswers)
            callback("");
    }

    public void ReopenMetaGame() => faderAlphaAtReopen = ScreenFader.instance.faderImage!.color.a;

    /// <summary>The friends' wrestlers the bout reported as called, in order.</summary>
    public readonly List<(string friend, string wrestler)> heroesUsed = [];

    public void HeroUsed(string friendId, string wrestlerId) => heroesUsed.Add((friendId, wrestlerId));

    public (int wins, int losses) pastResults;

    public (int wins, int losses) WinsLossesAgainst(string userId) => pastResults;

    public void OnPvPWrestlerAdd(WrestlerCard card, Action<string> callback)
    {
        pvpAdds.Add(card);
        callback(pvpAddError);
    }

    /// <summary>The message each reported result asked the meta-game to show, in order.</summary>
    public readonly List<string> messageKeys = [];

    /// <summary>Set to keep each result's answer back, as a meta-game that answers later (after the test has looked).</summary>
    public bool holdAnswers;
}
