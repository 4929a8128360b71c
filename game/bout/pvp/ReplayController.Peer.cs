namespace RingFling.Bout.Pvp;

public partial class ReplayController
{
    /// <summary>Set once the peer's turn data has arrived: a resumed bout skips its round introduction.</summary>
    public bool HaveTurnData { get; set; }

    public bool IsRemoteConnected { get; set; } = true;

    public bool IsLocalConnected { get; set; } = true;
}
