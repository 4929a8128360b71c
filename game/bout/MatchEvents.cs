/*
 * Carries bout events from whoever raises them to whoever listens, over as many hubs as are
 * chained together. A listener adds a delegate to a field, and the matching On method invokes that
 * field. Subscribe hangs a hub's own On methods on another hub's fields, so an event raised there
 * runs that hub's On method, which in turn invokes its own listeners. The relay runs one way and
 * inside the raising call: what is raised on the subscribing hub does not travel back.
 */
using System.Numerics;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout;

/// <summary>
/// The bout's event hub: one multicast list per event. Each wrestler keeps a hub of its own that relays the
/// bout's, so what hangs on a wrestler hears the bout without holding the bout controller.
/// </summary>
public sealed class MatchEvents
{
    /// <summary>
    /// These are plain delegate fields, so listeners must use += and -=; a bare assignment would
    /// drop the other listeners, relays included.
    /// </summary>
    public Action? onMiniRoundCompletion;
    /// <summary>
    /// The newly active wrestler comes first and the previous one second, null when there was none.
    /// </summary>
    public Action<Wrestler, Wrestler?>? onActiveWrestlerChanged;
    public Action<Wrestler>? onTurnStart;
    public Action<Wrestler, bool>? onFlingEnd;
    public Action<Wrestler>? onTurnComplete;
    public Action<Wrestler>? onTurnCompletelyComplete;
    public Action<Wrestler>? onInterTurn;
    public Action<Wrestler, Vector2, bool>? onFlingStart;
    public Action<Wrestler, Vector2>? onFlingReady;
    public Action<Wrestler>? onWrestlerAdded;
    public Action? onYourTurn;
    public Action? onRoundComplete;
    public Action<ArenaMetaState.ResultType>? onRoundResult;
    public Action? onComplete;
    public Action? onSetupComplete;
    /// <summary>
    /// Abilities that mark the opposing team listen here to mark it again, so wrestlers without the
    /// cookie by then get theirs.
    /// </summary>
    public Action? onRoundIntroComplete;
    public Action? onWin;
    public Action<Wrestler>? onPostFling;
    public Action<Wrestler, int, string>? onXpAcquired;

    /// <summary>
    /// A field without listeners is null, so raising it does nothing. Listeners run synchronously
    /// in the order they were added, and an exception from one keeps the later ones from running.
    /// </summary>
    public void OnMiniRoundCompletion() => onMiniRoundCompletion?.Invoke();

    public void OnActiveWrestlerChanged(Wrestler a, Wrestler? b) => onActiveWrestlerChanged?.Invoke(a, b);

    public void OnTurnStart(Wrestler w) => onTurnStart?.Invoke(w);

    public void OnFlingEnd(Wrestler w, bool isRemoteEcho) => onFlingEnd?.Invoke(w, isRemoteEcho);

    public void OnTurnComplete(Wrestler w) => onTurnComplete?.Invoke(w);

    public void OnTurnCompletelyComplete(Wrestler w) => onTurnCompletelyComplete?.Invoke(w);

    public void OnInterTurn(Wrestler w) => onInterTurn?.Invoke(w);

    public void OnFlingStart(Wrestler w, Vector2 v, bool isRemoteEcho) => onFlingStart?.Invoke(w, v, isRemoteEcho);

    public void OnFlingReady(Wrestler w, Vector2 v) => onFlingReady?.Invoke(w, v);

    public void OnWrestlerAdded(Wrestler w) => onWrestlerAdded?.Invoke(w);

    public void OnYourTurn() => onYourTurn?.Invoke();

    public void OnRoundComplete() => onRoundComplete?.Invoke();

    public void OnRoundResult(ArenaMetaState.ResultType rt) => onRoundResult?.Invoke(rt);

    public void OnComplete() => onComplete?.Invoke();

    public void OnSetupComplete() => onSetupComplete?.Invoke();

    public void OnRoundIntroComplete() => onRoundIntroComplete?.Invoke();

    public void OnWin() => onWin?.Invoke();

    public void OnPostFling(Wrestler w) => onPostFling?.Invoke(w);

    public void OnXpAcquired(Wrestler w, int xp, string reason) => onXpAcquired?.Invoke(w, xp, reason);

    /// <summary>Relays every event raised on <paramref name="other"/> through this hub from now on.</summary>
    public void Subscribe(MatchEvents other)
    {
        // Each call adds another set of relays, so subscribing twice to the same hub delivers each
        // event twice. Two hubs subscribed to each other would recurse without end. A new event
        // needs its line both here and in Unsubscribe.
        other.onTurnStart += OnTurnStart;
        other.onTurnComplete += OnTurnComplete;
        other.onTurnCompletelyComplete += OnTurnCompletelyComplete;
        other.onInterTurn += OnInterTurn;
        other.onWrestlerAdded += OnWrestlerAdded;
        other.onPostFling += OnPostFling;
        other.onRoundResult += OnRoundResult;
        other.onFlingEnd += OnFlingEnd;
        other.onActiveWrestlerChanged += OnActiveWrestlerChanged;
        other.onFlingReady += OnFlingReady;
        other.onFlingStart += OnFlingStart;
        other.onXpAcquired += OnXpAcquired;
        other.onMiniRoundCompletion += OnMiniRoundCompletion;
        other.onYourTurn += OnYourTurn;
        other.onRoundComplete += OnRoundComplete;
        other.onComplete += OnComplete;
        other.onSetupComplete += OnSetupComplete;
        other.onRoundIntroComplete += OnRoundIntroComplete;
        other.onWin += OnWin;
    }

    /// <summary>
    /// Ends the relay; until then the other hub's delegates keep this hub and its listeners
    /// reachable.
    /// </summary>
    public void Unsubscribe(MatchEvents other)
    {
        // Removal works because delegates with the same target and method compare equal. It takes
        // off one relay per call, and does nothing if there is none.
        other.onTurnStart -= OnTurnStart;
        other.onTurnComplete -= OnTurnComplete;
        other.onTurnCompletelyComplete -= OnTurnCompletelyComplete;
        other.onInterTurn -= OnInterTurn;
        other.onWrestlerAdded -= OnWrestlerAdded;
        other.onPostFling -= OnPostFling;
        other.onRoundResult -= OnRoundResult;
        other.onFlingEnd -= OnFlingEnd;
        other.onActiveWrestlerChanged -= OnActiveWrestlerChanged;
        other.onFlingReady -= OnFlingReady;
        other.onFlingStart -= OnFlingStart;
        other.onXpAcquired -= OnXpAcquired;
        other.onMiniRoundCompletion -= OnMiniRoundCompletion;
        other.onYourTurn -= OnYourTurn;
        other.onRoundComplete -= OnRoundComplete;
        other.onComplete -= OnComplete;
        other.onSetupComplete -= OnSetupComplete;
        other.onRoundIntroComplete -= OnRoundIntroComplete;
        other.onWin -= OnWin;
    }
}
