using RingFling.Bout.Pvp;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    public int duration;
    public int totalDuration;
    public int auraCharge;
    public int auraChargeMax;

    /// <summary>The holder's last turn was flung with its countdown move.</summary>
    public bool lastFlingWasCountdown;

    public float DurationNormalized => totalDuration <= 0 ? 0f : (float)duration / totalDuration;

    public float AuraChargeNormalized => auraChargeMax <= 0 ? 0f : (float)auraCharge / auraChargeMax;

    /// <summary>The aura's charge out of its most, never below 0; on a real change the puck's indicator follows and the event fires.</summary>
    public void SetAuraCharge(int charge, int max)
    {
        charge = Math.Max(0, charge);
        if (charge == auraCharge && max == auraChargeMax)
            return;
        auraCharge = charge;
        auraChargeMax = max;
        puck?.SetAuraCharge();
        onAuraChargeChanged?.Invoke(charge, max);
    }

    /// <summary>One charge fewer, down to 0.</summary>
    public void ReduceCharge()
    {
        if (charge > 0)
            SetCharge(charge - 1, null, false);
    }

    /// <summary>
    /// Sets the countdown's remaining charge, never below 0. While a duration runs the charge is frozen unless
    /// <paramref name="overrideFrozen"/>; a change is recorded before it is applied.
    /// </summary>
    public void SetCharge(int value, string? puckAnimation, bool reset, bool overrideFrozen = false)
    {
        if (duration >= 1 && !overrideFrozen)
            return;
        value = Math.Max(0, value);
        if (value == charge)
            return;
        Match.instance?.replayController?.IfRecording(context => new ChargeChangedEventData(context, this, value, puckAnimation, reset));
        _remainingCharge = value;
        if (value > 0)
            _activeCountdownAbility = null;
        else
            _playerChargeReadyAudioFirstTime = false;
        onChargeChanged?.Invoke(value, string.IsNullOrEmpty(puckAnimation) ? null : puckAnimation);
        if (reset)
            onChargeReset?.Invoke(this);
    }

    public void SetDuration(int value, int total)
    {
        value = Math.Max(0, value);
        if (value == duration && total == totalDuration)
            return;
        duration = value;
        totalDuration = total;
        onDurationChanged?.Invoke(value, total);
    }

    /// <summary>Goes the wrestler must sit out, never below 0; the puck shows them.</summary>
    public void SetTurnsToMiss(int value)
    {
        value = Math.Max(0, value);
        if (value == _turnsToMiss)
            return;
        _turnsToMiss = value;
        onTurnsToMissChanged?.Invoke(value);
    }

    /// <summary>The running bump attack landed a hit: the ring's counter counts the player's hits in an ordinary bout.</summary>
    public void RegisterBumpHit()
    {
        if (_bumpAttackState != null && !isAI && Arena.instance is { ExploreMode: false } ring)
            ring.hitCount?.IncrementHits();
    }
}
