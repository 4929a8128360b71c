using Engine;

namespace RingFling.Screens.Home.Friends;

/// <summary>The reward ladder: its middle steps in order and the top step, with the bar drawn up to the first step not reached.</summary>
public sealed class FollowerRewards : Component
{
    public FollowerReward? topReward;
    public FollowerReward[] middleRewards = [];
    public GameObject? fillBar;
    public Sprite[] assetHolder = [];

    protected override void OnEnable() => UpdateRewards();

    public void UpdateRewards()
    {
        foreach (var step in middleRewards)
            step.gameObject.SetActive(false);
        var steps = FollowerCampaign.rewards;
        bool keepFilling = true;
        int lastScore = 0;
        for (int i = 0; i < steps.Length; i++)
        {
            if (i == steps.Length - 1)
            {
                topReward?.Configure(steps[i], false, keepFilling, lastScore, assetHolder);
                break;
            }
            // A list longer than the ladder shows the steps it has room for, and its last as the top.
            if (i >= middleRewards.Length)
                continue;
            var step = middleRewards[i];
            step.gameObject.SetActive(true);
            keepFilling = step.Configure(steps[i], i == 0, keepFilling, lastScore, assetHolder);
            lastScore = step.score;
        }
    }
}
