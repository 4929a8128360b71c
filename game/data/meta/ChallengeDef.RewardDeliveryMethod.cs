namespace RingFling.Data.Meta;

public partial class ChallengeDef
{
    public enum RewardDeliveryMethod
    {
        /// <summary>The player collects the reward.</summary>
        Default = 0,

        /// <summary>The server delivers the reward to the reward inbox.</summary>
        Inbox = 1,
    }
}
