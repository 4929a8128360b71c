using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// Counts completed turns down on show and goes off when the count passes zero. Wrestlers that bump it may
/// change the count through their abilities.
/// </summary>
public sealed partial class ExplodeOnFlingCount : ExplosiveTrigger, AddressableComponentRegistry.ITrackableState, ICollisionHandler
{
    public State? currentState;
    public Animator? remainingChargeIndicator;
    public TextRenderer? remainingChargeText;
    public AudioSequence? tickAudio;

    Match? countingIn;

    protected override void Awake()
    {
        InitialiseState();
        this.RegisterTracked(typeof(State));
    }

    /// <summary>Takes the count from the configuration; configured again, it still counts each turn once.</summary>
    public void ConfigureFromGimmick(GimmickConfig gimmickConfig)
    {
        InitialiseState();
        gimmickConfig.TryGetValue("flingsLeft", out currentState!.flingsLeft, currentState.flingsLeft);
        ShowCount();
        if (countingIn != null)
            countingIn.events.onTurnComplete -= CountTurn;
        countingIn = Match.instance;
        if (countingIn != null)
            countingIn.events.onTurnComplete += CountTurn;
    }

    void CountTurn(Wrestler w)
    {
        if (w.hasLivingOpponents)
            AddFlings(-1);
    }

    protected override void OnDestroy()
    {
        if (countingIn != null)
            countingIn.events.onTurnComplete -= CountTurn;
    }

    /// <summary>Moves the count; past zero it goes off and the last count stays on show.</summary>
    public void AddFlings(int delta)
    {
        if (isDestroyed || delta == 0 || !isActiveAndEnabled)
            return;
        InitialiseState();
        currentState!.flingsLeft += delta;
        if (currentState.flingsLeft < 0)
            Explode();
        else
        {
            ShowCount();
            if (remainingChargeIndicator != null)
                AnimationUtils.PlayAnimation(remainingChargeIndicator, "Pulse", () => { }, 3f);
            tickAudio?.Play();
        }
        this.TrackChange();
    }

    /// <summary>Lets each bumping wrestler's abilities have their say on the count.</summary>
    public void OnCollisionEnter(Collision collision)
    {
        if (Match.instance is not { isFlingInProgress: true })
            return;
        Wrestler.EachCollidingWrestler(collision, w => w.onHitFlingCountExplosive?.Invoke(this));
    }

    protected override void OnDisable()
    {
        if (remainingChargeIndicator == null)
            return;
        remainingChargeIndicator.Play("Reset", 0);
        remainingChargeIndicator.Update(1f);
    }

    void ShowCount()
    {
        if (remainingChargeText != null)
            remainingChargeText.text = currentState!.flingsLeft.ToString(CultureInfo.InvariantCulture);
    }

    public void InitialiseState() => currentState ??= (State)MakeState();

    public AddressableComponentRegistry.ITrackedState MakeState() => new State();

    public AddressableComponentRegistry.ITrackedState? GetCurrentState() => this && gameObject.activeInHierarchy ? currentState : null;

    public void UpdateState(AddressableComponentRegistry.ITrackedState? updatedState) => this.AdoptOrDeactivate<State>(updatedState, s =>
    {
        currentState = s;
        ShowCount();
    });
}
