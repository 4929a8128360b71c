using Ko8;
using RingFling.Data;
using RingFling.Data.Meta;

namespace RingFling.Bout.Pvp;

/// <summary>
/// Sends the local player's emotes to whoever holds the PvP connection, at most as fast as its token bucket
/// refills.
/// </summary>
public sealed class EmoteController : SingletonClass<EmoteController>
{
    public Action<EmoteDef>? emoteSender;
    public AdaptiveTokenBucket rateLimitingBucket = null!;

    protected override void Setup()
        => rateLimitingBucket = new AdaptiveTokenBucket(
            MetaGameData.GetDynamicConstant("emote", "rateLimitBucketSize", 10),
            MetaGameData.GetDynamicConstant("emote", "rateLimitMinPeriod", 8f),
            MetaGameData.GetDynamicConstant("emote", "rateLimitMaxPeriod", 8f));

    /// <summary>Whether the emote went out; refused by the rate limit, or when there is nobody to send it to.</summary>
    public bool Send(EmoteDef emote)
    {
        // Without a sender nothing reaches the peer: reporting it sent would show it on our side only.
        if (emoteSender == null)
        {
            Debug.LogWarningf("Attempt to send emote when there is no sender (id={0})", emote.id);
            return false;
        }
        if (!rateLimitingBucket.MaySend())
            return false;
        emoteSender(emote);
        return true;
    }
}
