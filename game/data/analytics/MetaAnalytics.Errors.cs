namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    /// <summary>
    /// A rate-limited "err" report: the error text, cut to its first 512 characters, and where it happened. The stack
    /// is not sent. The text is the log line as it stands; the player's id is never written into it here.
    /// </summary>
    public static void SendError(string error, string stack)
    {
        if (!state.rateLimitingBucket.MaySend())
            return;
        if (error.Length > MaxStringLength)
            error = error[..MaxStringLength];
        var payload = PlayerPayload();
        payload.Add(ParamUILocation, GetScreen());
        payload.Add("error", error);
        GetPlayerState(payload, Economy);
        SendEvent(ERR, payload);
    }

    /// <summary>Stores a push token and hands it to whoever listens for one.</summary>
    public static void OnPushToken(string token)
    {
        Ko8.Debug.InfoAlways("(MetaAnalytics): a push token arrived");
        state.pushToken = token;
        state.RaisePushToken(token);
    }

    public static event Action<string>? OnPushTokenRegistered
    {
        add => state.OnPushTokenRegistered += value;
        remove => state.OnPushTokenRegistered -= value;
    }
}
