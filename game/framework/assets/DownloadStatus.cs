namespace Ko8;

/// <summary>How much of what an operation needs has been downloaded.</summary>
public readonly record struct DownloadStatus(long TotalBytes, long DownloadedBytes, bool IsDone)
{
    /// <summary>Nothing to download: everything is on the device.</summary>
    public static DownloadStatus Local => new(0, 0, true);

    public float Percent => TotalBytes > 0 ? (float)DownloadedBytes / TotalBytes : IsDone ? 1f : 0f;
}
