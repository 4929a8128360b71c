/*
 * Joins the publish time stamp and hash held in the tuning section into one signature, falling
 * back on the last values read while the dataset is not ready or lacks the section.
 */
namespace Ko8;

/// <summary>Reads the version signature of the tuning data: its publish time stamp and hash.</summary>
public sealed class TuningHelper
{
    public TuningHelper(Dataset dset) => this.dset = dset;

    readonly Dataset dset;
    /// <summary>
    /// Stays 0 until the section is first read.
    /// </summary>
    long lastPublishTimestamp;
    string lastHash = "";

    public long GetPublishTimestamp()
    {
        if (dset.ready && dset.GetSection("tuning") is { } ds)
            ds.Get("ts", out lastPublishTimestamp, 0L);
        return lastPublishTimestamp;
    }

    public string GetHash()
    {
        if (dset.ready && dset.GetSection("tuning") is { } ds)
        {
            ds.Get("hash", out string? hash, "");
            lastHash = hash ?? "";
        }
        return lastHash;
    }

    public string GetSignature() => $"{GetPublishTimestamp()}:{GetHash()}";
}
