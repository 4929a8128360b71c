namespace Ko8;

/// <summary>
/// A rate limiter whose refill slows down (doubling, up to the slowest period) each time it runs dry while
/// being drained, and returns to the fastest once it has filled up again.
/// </summary>
public sealed class AdaptiveTokenBucket
{
    public readonly int bucketSize;
    public readonly float fastestAddTokenPeriod;
    public readonly float slowestAddTokenPeriod;
    public float addTokenPeriod;
    public DateTime lastAddTime;
    public float tokensInBucket;

    readonly Func<DateTime> clock;

    public AdaptiveTokenBucket(int bucketSize, float fastestAddTokenPeriod, float slowestAddTokenPeriod)
        : this(bucketSize, fastestAddTokenPeriod, slowestAddTokenPeriod, () => DateTime.Now)
    {
    }

    internal AdaptiveTokenBucket(int bucketSize, float fastestAddTokenPeriod, float slowestAddTokenPeriod, Func<DateTime> clock)
    {
        this.bucketSize = bucketSize;
        this.fastestAddTokenPeriod = fastestAddTokenPeriod;
        this.slowestAddTokenPeriod = slowestAddTokenPeriod;
        this.clock = clock;
        tokensInBucket = bucketSize;
        addTokenPeriod = fastestAddTokenPeriod;
        lastAddTime = clock();
    }

    void UpdateTokensForElapsedTime()
    {
        var now = clock();
        tokensInBucket += (float)(now - lastAddTime).TotalSeconds / addTokenPeriod;
        if (tokensInBucket >= bucketSize)
        {
            tokensInBucket = bucketSize;
            addTokenPeriod = fastestAddTokenPeriod;
        }
        lastAddTime = now;
    }

    /// <summary>Whether one more send is allowed now; spends a token when it is, so a full bucket lets its size through in a burst.</summary>
    public bool MaySend()
    {
        UpdateTokensForElapsedTime();
        if (tokensInBucket < 1f)
            return false;
        tokensInBucket -= 1f;
        if (tokensInBucket < 1f)
            addTokenPeriod = MathF.Min(addTokenPeriod * 2f, slowestAddTokenPeriod);
        return true;
    }
}
