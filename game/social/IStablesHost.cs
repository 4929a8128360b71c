using Ko8;

namespace RingFling.Social;

/// <summary>What the stables service needs of the meta-game it works for: the user dataset and the busy and connection-error displays.</summary>
public interface IStablesHost
{
    Dataset? userData { get; }

    void ShowInProgressDialog(bool instantFeedback);

    void HideInProgressDialog();

    void AllowConnectionErrors(bool allow);
}
