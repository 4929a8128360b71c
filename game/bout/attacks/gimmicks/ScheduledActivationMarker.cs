using Engine;
using Ko8;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// Counts turns, or mini-rounds, down on its activatable gimmicks and fires them when the count runs out,
/// starting again from <see cref="resetValue"/> when it has one. A count of n fires on the (n+1)-th counted
/// event.
/// </summary>
public sealed class ScheduledActivationMarker : GimmickMarker
{
    const string OuterReason = "ActivationOuter", InnerReason = "ActivationInner";

    public int turnNumber = 1;
    public int miniRoundNumber = -1;
    public int resetValue = -1;
    public Activatable[] activate = [];
    public float[] activateDelays = [];

    public override void CreateGimmick(Arena arena, Match match, BoutProgress? progress, GimmickConfig gimmickConfig, int nextIndex)
    {
        if (gimmickConfig.GetArg("enabled", 1, nextIndex) != 1)
            return;
        int turns = gimmickConfig.GetArg("turnNumber", turnNumber, nextIndex);
        int rounds = gimmickConfig.GetArg("miniRoundNumber", miniRoundNumber, nextIndex);
        int reset = gimmickConfig.GetArg("resetValue", resetValue, nextIndex);
        int count = turns == -1 ? rounds : turns;
        Configure(gimmickConfig);
        ActivateRoots(true);
        DeactivateChildren();
        if (count == -1)
        {
            Debug.LogError("Either turn number or miniround number must be specified");
            return;
        }
        SetCountdown(count);
        new Schedule(this, match, count, reset, turns != -1, rounds != -1).Start();
    }

    public void Configure(GimmickConfig gimmickConfig)
    {
        foreach (var a in activate)
            a?.OnConfigureGimmick(gimmickConfig);
    }

    public void ActivateRoots(bool val)
    {
        foreach (var a in activate)
            if (a != null && !a.isDestroyed)
                a.gameObject.SetActive(val);
    }

    public void DeactivateChildren()
    {
        foreach (var a in activate)
            a?.activate?.SetActive(false);
    }

    public void SetCountdown(int countdownTime)
    {
        foreach (var a in activate)
            a?.SetCountdown(countdownTime);
    }

    /// <summary>Fires each gimmick, after its delay when it has one; the turn does not end until all have.</summary>
    public void Activate(Match match)
    {
        match.PreventStasis(OuterReason);
        for (int i = 0; i < activate.Length; i++)
        {
            var a = activate[i];
            if (i < activateDelays.Length)
            {
                match.PreventStasis(InnerReason);
                EventUtils.CallAfter(activateDelays[i], false, () =>
                {
                    match.AllowStasis(InnerReason);
                    if (a != null && !a.isDestroyed)
                        a.Activate();
                }, "ActivationMarker-Activate");
            }
            else
                a?.Activate();
        }
        match.AllowStasis(OuterReason);
    }

    /// <summary>
    /// One use of the marker in one round: its count and its subscriptions, which end with the round, so a
    /// marker used again in a later round counts that round's events only once.
    /// </summary>
    sealed class Schedule(ScheduledActivationMarker marker, Match match, int count, int reset, bool countsTurns, bool countsMiniRounds)
    {
        public void Start()
        {
            match.events.onMiniRoundCompletion += OnMiniRound;
            match.events.onTurnComplete += OnTurn;
            match.events.onRoundComplete += OnRoundComplete;
        }

        void OnMiniRound()
        {
            if (countsMiniRounds)
                Step();
        }

        void OnTurn(Wrestler _)
        {
            if (countsTurns)
                Step();
        }

        void OnRoundComplete()
        {
            match.events.onMiniRoundCompletion -= OnMiniRound;
            match.events.onTurnComplete -= OnTurn;
            match.events.onRoundComplete -= OnRoundComplete;
            if (!marker.isDestroyed)
                marker.ActivateRoots(false);
        }

        void Step()
        {
            if (marker.isDestroyed)
                return;
            if (count != 0)
            {
                count--;
                marker.SetCountdown(count);
                return;
            }
            count = reset;
            marker.SetCountdown(reset);
            marker.Activate(match);
        }
    }
}
