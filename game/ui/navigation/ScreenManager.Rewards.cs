using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Widgets;

namespace RingFling.UI.Navigation;

public sealed partial class ScreenManager
{
    /// <summary>Seconds between the visible starts of rewards accepted in one burst.</summary>
    public const float ACCEPT_STAGGER = 0.1f;

    /// <summary>The flight's progress along its path, the weight of its sideways swerve and its size, over time 0…1.</summary>
    public AnimationCurveHolder? acceptRewardsPrincipleCurve, acceptRewardsSpiceCurve, acceptRewardsScaleCurve;

    public GameObject? acceptRewardsLeaveParticlePrefab, acceptRewardsTrailParticlePrefab, acceptRewardsArriveParticlePrefab;

    /// <summary>The swerve added at full spice weight.</summary>
    public Vector2 acceptRewardsSpiceVector;

    public float acceptRewardsAnimationTime = 0.6f;

    /// <summary>Real time of the last flight's scheduled start.</summary>
    float lastAcceptTime = float.NegativeInfinity;

    /// <summary>The currency header the rewards fly to, when the screens have one.</summary>
    public IRewardHeader? rewardHeader => topHeader != null ? topHeader.GetComponent<IRewardHeader>() : null;

    /// <summary>
    /// Flies a collected reward's icon from <paramref name="fromPosition"/> (in world units) to the
    /// counter it adds to, holding the header still until it lands; gold and cash are added to the header's
    /// figures on landing. Only a picture moves: the server has already credited the reward.
    /// </summary>
    public void AcceptReward(IOwnableGoods reward, Transform parentAnimatedRewardTo, Rect fromPosition, Action? onComplete = null)
    {
        var header = rewardHeader;
        var to = RewardTarget(reward, header) is { } target ? target.transform.position : FallbackTarget();
        header?.PreventProfileUpdates(true);
        float flightTime = acceptRewardsAnimationTime, now = Time.realtimeSinceStartup;
        if (now < lastAcceptTime + ACCEPT_STAGGER)
        {
            lastAcceptTime += ACCEPT_STAGGER;
            flightTime += lastAcceptTime - now;
        }
        else
            lastAcceptTime = now;
        AnimateOwnableGoods(reward, parentAnimatedRewardTo, fromPosition, to, acceptRewardsPrincipleCurve, acceptRewardsSpiceCurve, acceptRewardsScaleCurve,
            acceptRewardsLeaveParticlePrefab, acceptRewardsTrailParticlePrefab, acceptRewardsArriveParticlePrefab, acceptRewardsAnimationTime, flightTime, () =>
            {
                if (header != null && reward.itemType == "currency" && reward.itemId is "gold" or "cash")
                    header.AddCashOrGoldWhileUpdatesPrevented(reward.dropAmount, reward.itemId == "gold");
                header?.PreventProfileUpdates(false);
                onComplete?.Invoke();
            });
    }

    /// <summary>The counter a reward adds to, when that counter exists.</summary>
    GameObject? RewardTarget(IOwnableGoods reward, IRewardHeader? header) => (reward.itemType, reward.itemId) switch
    {
        ("currency", "gold") => header?.goldTarget,
        ("currency", "cash") => header?.cashTarget,
        ("currency", "daily_challenge_points" or "weekly_challenge_points" or "rotating_challenge_points") => GameObject.Find("totalPointsContainer"),
        ("xp", _) => header?.rankBarTarget,
        _ => gymHomePanel,
    };

    Vector2 FallbackTarget() => gymHomePanel != null && gymHomePanel.activeInHierarchy
        ? gymHomePanel.transform.position
        : new Vector2(0f, (int)UIScreen.size.Y / 2);

    /// <summary>
    /// Flies the goods' icon from the centre of <paramref name="fromScreenPosition"/> to <paramref name="toScreenPosition"/>:
    /// a flight given more time than it moves for waits at the start for the difference. Particle templates and
    /// sounds are optional; without an end sound the interface's reward sounds play.
    /// </summary>
    public void AnimateOwnableGoods(IOwnableGoods goods, Transform parentGoodsTo, Rect fromScreenPosition, Vector2 toScreenPosition,
        AnimationCurveHolder? principleCurve, AnimationCurveHolder? spiceCurve, AnimationCurveHolder? scaleCurve,
        GameObject? leaveParticlePrefab, GameObject? trailParticlePrefab, GameObject? arriveParticlePrefab,
        float animationTime, float timeToCompletion, Action? onComplete, IUISound? startAudio = null, IUISound? endAudio = null)
    {
        if (endAudio == null && UIAudio.instance is { } sounds)
            (startAudio, endAudio) = (sounds.animateRewardStart, sounds.animateRewardEnd);
        var flyer = RewardFlight.MakeFlyer(goods, parentGoodsTo, fromScreenPosition);
        var flights = gameObject.GetComponent<RewardFlights>() ?? gameObject.AddComponent<RewardFlights>();
        flights.Launch(new RewardFlight(flyer, toScreenPosition, animationTime, timeToCompletion)
        {
            principle = principleCurve?.curve, spice = spiceCurve?.curve, scale = scaleCurve?.curve, spiceVector = acceptRewardsSpiceVector,
            leave = leaveParticlePrefab, trail = trailParticlePrefab, arrive = arriveParticlePrefab, endAudio = endAudio, onComplete = onComplete,
        });
        startAudio?.Play();
    }
}
