using System.Text.Json;
using RingFling.Bout.GamesMasters;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Wrestlers.AddStrategies;

/// <summary>The traditional bot that, while its side is healthy, adds only when it has spent fewer stars than the player.</summary>
public sealed class WaitAndSeePvPAddStrategy : TraditionalPvPAddStrategy
{
    public int maxStarDeltaAtHighHealth = -2;
    public int maxStarDeltaAtLowHealth = 10;
    public float highHealthFraction = 0.55f;
    public float lowHealthFraction = 0.25f;

    /// <summary>
    /// A JSON object naming the four values; a value it leaves out is 0. A parameter that is no JSON object, or
    /// whose values are not numbers, keeps the defaults rather than turning any of them into not-a-number.
    /// </summary>
    public WaitAndSeePvPAddStrategy(string parameter)
    {
        if (string.IsNullOrEmpty(parameter))
            return;
        try
        {
            using var doc = JsonDocument.Parse(parameter);
            var o = doc.RootElement;
            if (o.ValueKind != JsonValueKind.Object)
                return;
            int high = Int(o, nameof(maxStarDeltaAtHighHealth)), low = Int(o, nameof(maxStarDeltaAtLowHealth));
            float hf = Float(o, nameof(highHealthFraction)), lf = Float(o, nameof(lowHealthFraction));
            (maxStarDeltaAtHighHealth, maxStarDeltaAtLowHealth, highHealthFraction, lowHealthFraction) = (high, low, hf, lf);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            Ko8.Debug.LogWarningf("Wait-and-see parameter not read, defaults kept: {0}", e.Message);
        }
    }

    static int Int(JsonElement o, string name) => o.TryGetProperty(name, out var v) ? v.GetInt32() : 0;

    static float Float(JsonElement o, string name) => o.TryGetProperty(name, out var v) ? v.GetSingle() : 0f;

    /// <summary>
    /// The stars the bot may be ahead of the player grow from the high-health allowance to the low-health one as
    /// its side weakens. Two equal health marks (both 0 when a parameter leaves them out) make no slope: the
    /// low-health allowance then holds at or below the mark, the high-health one above it, instead of 0 ÷ 0.
    /// </summary>
    public override bool DoAdd(Match match, PvPGamesMaster pvpGamesMaster, BotDef bot, int idxWithinTurn, int numWrestlersInRing)
    {
        if (!base.DoAdd(match, pvpGamesMaster, bot, idxWithinTurn, numWrestlersInRing))
            return false;
        var botSide = pvpGamesMaster.RemoteTeam;
        var player = pvpGamesMaster.LocalTeam;
        if (botSide == null || player == null)
            return false;
        float f = botSide.MaxHitPoints == 0 ? 0f : (float)botSide.HitPoints / botSide.MaxHitPoints;
        float span = lowHealthFraction - highHealthFraction;
        float t = span == 0f ? (f <= lowHealthFraction ? 1f : 0f) : Math.Clamp((f - highHealthFraction) / span, 0f, 1f);
        float allowed = maxStarDeltaAtHighHealth + (maxStarDeltaAtLowHealth - maxStarDeltaAtHighHealth) * t;
        return allowed > botSide.TotalStarsAdded - player.TotalStarsAdded;
    }
}
