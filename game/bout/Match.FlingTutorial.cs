/*
 * Chooses, as a turn opens, between the finger-fling guide and the player-turn stinger.
 * HandleTurnStingersAndFlingTutorial starts a coroutine that waits until the tutorial screen is
 * down, then reads ShouldShowFlingTutorial and, if it holds, turns the guide towards the wrestler
 * FlingTutorialTarget picks. The turn number and active wrestler are read after that wait, so they
 * are those of the moment the screen closes.
 */
using System.Collections;
using System.Numerics;
using Engine;
using RingFling.Bout.Presentation.Tutorial;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Neighbours;
using Ko8;
using RingFling.Bout.Progress;
using RingFling.UI.Navigation;

namespace RingFling.Bout;

/// <summary>The turn's banner and the finger-fling guide for a new player, once the tutorial's overlay is down.</summary>
public partial class Match
{
    public FingerFlingTutorial? fingerFlingTutorial;

    public float showFlingTutorialRopeDistance = 120f;
    public float defaultTutorialAnimationAngle = 125f, tutorialAnimationRadius = 130f, tutorialAnimationMaxDistance = 300f;

    /// <summary>The first bouts show the guide every turn; until the third is played, the first turn and turns near the ropes do.</summary>
    public bool ShouldShowFlingTutorial
    {
        get
        {
            // Without a connected messenger the guide stays off, whatever the gates say.
            if (EnabledComponents<Ko8.ServerMessenger>.current.first is not { connected: true })
                return false;
            if (!TutorialGates.IsCleared(TutorialGates.BOUT1_PLAYED))
                return true;
            if (TutorialGates.IsCleared(TutorialGates.BOUT3_PLAYED))
                return false;
            if (CurrentRound == 0 && _turnNumberInRound <= 1)
                return true;
            return _activeWrestler is { } w && w.distanceToRopes < showFlingTutorialRopeDistance;
        }
    }

    public void HandleTurnStingersAndFlingTutorial() => StartRoutine(TurnStingersWhenTutorialDown());

    IEnumerator TurnStingersWhenTutorialDown()
    {
        // Yields before the first test, so at least one frame passes even with no tutorial screen
        // up.
        do
            yield return null;
        while (TutorialScreen.IsActive());
        if (ShouldShowFlingTutorial && fingerFlingTutorial != null && !isFlingInProgress && _activeWrestler is { } active)
        {
            var target = FlingTutorialTarget(active);
            // A target at the same X and a greater Y gives 90 degrees, so at the default the guide
            // is turned by 90 - 125 = -35; with no target the angle is 0 and the turn -125.
            float angle = target == null ? 0f : MathF.Atan2(target.position.Y - active.position.Y, target.position.X - active.position.X) * (180f / MathF.PI);
            var at = Arena.instance?.FindPositionFor(tutorialAnimationRadius, Vector2.Zero, tutorialAnimationMaxDistance, 20, 0.1f, LayerUtils.LineOfSightLayerMask) ?? Vector2.Zero;
            fingerFlingTutorial.Activate(at, angle - defaultTutorialAnimationAngle);
            bool hidden = false;
            // The hidden flag lets this handler act once: the first planned fling by the player at
            // least 0.00001 long hides the stinger, and later changes return early.
            active.onPlannedFlingChanged += (v, byPlayer) =>
            {
                if (hidden || !byPlayer || v.LengthSquared() < 1e-10f)
                    return;
                hidden = true;
                stingers?.HideDragAnywhereStinger(null);
            };
            stingers?.ShowDragAnywhereStinger(null);
            yield break;
        }
        // Also reached when the guide is due but a fling is already in progress.
        fingerFlingTutorial?.Deactivate();
        stingers?.ShowPlayerTurnStinger(null);
    }

    /// <summary>An opponent in clear sight, else a teammate, else the first opponent standing; none in tutorial bouts 2 and 3 at their start.</summary>
    Wrestler? FlingTutorialTarget(Wrestler active)
    {
        bool scriptedStart = CurrentRound == 0 && _turnNumberInRound <= 1 && BoutProgress.Exists
            && (BoutProgress.instance.IsTutorialBout(2) || BoutProgress.instance.IsTutorialBout(3));
        if (scriptedStart)
            return null;
        bool InSight(Wrestler w) => active.HasPathTo(w, LayerUtils.LineOfSightLayerMask, null, true);
        var opponents = active.otherTeam?.GetLivingWrestlers().ToList() ?? [];
        // The last fallback ignores sight, so this yields null only with no living opponent and no
        // teammate in sight.
        return opponents.FirstOrDefault(InSight)
            ?? active.team?.GetLivingWrestlers().FirstOrDefault(w => !ReferenceEquals(w, active) && InSight(w))
            ?? opponents.FirstOrDefault();
    }
}
