#if DEBUG
using System.Numerics;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Bubbles;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Wrestlers;

/// <summary>
/// Developer hooks that run parts of the fling and turn logic by hand; development builds offer them through
/// <see cref="Presentation.Menus.WrestlerDebugChooser"/>. Nothing in play calls them.
/// </summary>
public partial class Wrestler
{
    /// <summary>How much one "EatMe" widens the puck, world units across.</summary>
    public const float EAT_ME_GROWTH = 10f;

    public const float DEBUG_SIZE_SECONDS = 0.5f;

    /// <summary>The ability whose shockwave "TestAoE" sets off.</summary>
    public const string TEST_AOE_ABILITY = "finalfury";

    public PointToPointAnimation? testAnimation;
    public Vector2 testAnimationDestination;

    /// <summary>The identifier of the only attack "Do Named Boss Attack" may start.</summary>
    public string debugNamedAttack = "";

    bool _testAnimationLoop;
    bool _repeatLastAerial;

    public bool testAnimationLooping => _testAnimationLoop;

    public bool repeatLastAerial => _repeatLastAerial;

    /// <summary>Size is a multiple of the standard puck's diameter, the growth is in world units.</summary>
    public void EatMe() => TweenSizeTo(size + EAT_ME_GROWTH / (2f * PUCK_RADIUS), DEBUG_SIZE_SECONDS, null);

    public void DrinkMe() => TweenSizeTo(NormalSize, DEBUG_SIZE_SECONDS, null);

    public void TestStartTracking() => WrestlerTracker.StartTracking(puck?.rectTransform, null, null);

    public void TestStopTracking() => WrestlerTracker.StopTracking(puck?.rectTransform);

    /// <summary>Switches the test loop; switched on, it plays <see cref="testAnimation"/> at once.</summary>
    public void TestAnimation()
    {
        _testAnimationLoop = !_testAnimationLoop;
        if (_testAnimationLoop)
            TestAnimationLoop();
    }

    /// <summary>One run of the test animation; a second after it ends the wrestler is put back, and a second later it runs again while the loop is on.</summary>
    public void TestAnimationLoop()
    {
        if (testAnimation == null)
        {
            Debug.LogWarningf("({0}): No test animation to play", this);
            _testAnimationLoop = false;
            return;
        }
        var start = position;
        testAnimation.Perform(this, null, testAnimationDestination, PointToPointAnimation.LayerRestorationType.None, null, () =>
            EventUtils.CallAfter(1f, true, () =>
            {
                if (!this)
                    return;
                position = start;
                EventUtils.CallAfter(1f, true, () =>
                {
                    if (this && _testAnimationLoop)
                        TestAnimationLoop();
                }, "WrestlerDebug-TestAnimationAgain");
            }, "WrestlerDebug-TestAnimationReset"), null);
    }

    public void Fling() => FlingWithVector(new Vector2(0f, MAX_FLING));

    /// <summary>Makes this wrestler the active one and lets its fling selector fling it.</summary>
    public void AutoFling()
    {
        match?.SkipGosUntil(this, true, true);
        AutoFling(true, null);
    }

    public void ActAsAI() => TakeAITurn(() => { });

    public void AnimateArrow() => AnimateArrow(new Vector2(100f, 0f), () => { }, RingFling.Bout.Fling.FlingArrow.FLING_ANIMATION);

    /// <summary>Starts a random boss attack of this wrestler, restricted to the registered attack named by <see cref="debugNamedAttack"/>; false when none started.</summary>
    public bool DoNamedBossAttackDebug()
    {
        var named = string.IsNullOrEmpty(debugNamedAttack) ? null : AttackRegistry.instance?.GetAttack(debugNamedAttack);
        if (named == null)
        {
            Debug.LogWarningf("({0}): No registered attack named '{1}'", this, debugNamedAttack);
            return false;
        }
        if (match is Match bout)
            SaveWrestlerPositions(bout);
        return DoRandomBossAttack(null, a => ReferenceEquals(a, named));
    }

    public bool DoRandomBossAttackDebug()
    {
        if (match is Match bout)
            SaveWrestlerPositions(bout);
        return DoRandomBossAttack(null, null);
    }

    /// <summary>The shockwave of the final fury's template, without ability context.</summary>
    public void TestAoE()
    {
        if (AbilityDef.FindById(TEST_AOE_ABILITY)?.AbilityPrefab is FinalFury { attack: { } attack })
            PerformInstantAttack(attack, null);
        else
            Debug.LogWarningf("({0}): No {1} attack to test", this, TEST_AOE_ABILITY);
    }

    public AbilitiesSpeechBubble? ShowSpeechBubbleForDebug() => DebugBubble((bubbles, ability) => bubbles.SpawnSpeechBubble(this, ability, false));

    public AbilitiesSpeechBubble? ShowThoughtBubbleForDebug() => DebugBubble((bubbles, ability) => bubbles.SpawnThoughtBubble(this, ability, false));

    public AbilitiesSpeechBubble? ShowConfirmBubbleForDebug() => DebugBubble((bubbles, ability) => bubbles.SpawnConfirmBubble(this, ability, false));

    /// <summary>One of the arena's bubbles over this wrestler for a random ability of its definition; none without a ring or an ability.</summary>
    AbilitiesSpeechBubble? DebugBubble(Func<SpeechBubbleController, AbilityDef, AbilitiesSpeechBubble?> spawn)
    {
        if (ArenaBase.baseInstance?.speechBubbleController is not { } bubbles || def.abilities.Count == 0)
            return null;
        return spawn(bubbles, def.abilities[Engine.EngineRandom.Range(0, def.abilities.Count)]);
    }

    /// <summary>Switches the repeat of the last aerial; switched on, it starts the repeat at once.</summary>
    public void RepeatLastAerial()
    {
        _repeatLastAerial = !_repeatLastAerial;
        if (_repeatLastAerial)
            RepeatLastAerialLoop();
    }

    void RepeatLastAerialLoop()
    {
        if (!this || !_repeatLastAerial)
            return;
        switch (lastAerialAttack)
        {
            case BumpAttack bump:
                position = lastAerialPosition;
                var state = bump.StartAttack(this, lastAerialFlingVector, lastAerialAbilityContext);
                EventUtils.CallUntilFalse(() =>
                {
                    if (this && bump.UpdateState(state))
                        return true;
                    EventUtils.CallAfter(1f, true, RepeatLastAerialLoop, "WrestlerAttack-RepeatAerial01");
                    return false;
                }, "WrestlerAttack-RepeatLastAerial");
                break;
            case AutomatedAttack automated:
                position = lastAerialPosition;
                PerformAerial(automated, lastAerialAbilityContext, null, () => EventUtils.CallAfter(1f, true, RepeatLastAerialLoop, "WrestlerAttack-RepeatAerial02"));
                break;
            default:
                Debug.LogWarningf("({0}): No aerial to repeat", this);
                _repeatLastAerial = false;
                break;
        }
    }
}
#endif
