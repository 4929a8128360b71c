namespace Ko8;

/// <summary>"swap rotating challenge" answered: whether the slot got another challenge (and the swap was paid).</summary>
public sealed class SwapRotatingChallengeReply : FlagReply
{
    public const string SUCCESS = "success";

    protected override string key => SUCCESS;
}
