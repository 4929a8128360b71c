/*
 * Reports a download from start to finish, with the device id and connection on each event instead
 * of the player's id. DownloadStart must come first, as it resets the progress mark that
 * DownloadProgress moves on.
 */
using Ko8;

namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    /// <summary>
    /// Must stay ascending: each sent step raises the mark, so 60 before 40 would suppress 40. With
    /// 20 already sent, 65 percent sends 40 and then 60.
    /// </summary>
    static readonly IReadOnlyList<int> ProgressSteps = [20, 40, 60, 80, 100];

    public static void DownloadStart()
    {
        state.downloadProgressSent = 0;
        SendEvent(DOWNLOAD_START, DownloadPayload());
    }

    /// <summary>Each of the steps 20, 40, 60, 80 and 100 is reported once, as the download passes it.</summary>
    public static void DownloadProgress(int percent)
    {
        foreach (var step in ProgressSteps)
        {
            if (step > percent || step <= state.downloadProgressSent)
                continue;
            state.downloadProgressSent = step;
            var payload = DownloadPayload();
            payload.Add("percent_complete", step);
            SendEvent(DOWNLOAD_PROGRESS, payload);
        }
    }

    public static void DownloadComplete(bool success) => SendEvent(DOWNLOAD_COMPLETE, DownloadPayload());

    static Dictionary<string, object> DownloadPayload() => new(StringComparer.Ordinal)
    {
        ["deviceid"] = DeviceHelper.GetDeviceId(),
        ["connection"] = GetNetworkConnection(),
    };
}
