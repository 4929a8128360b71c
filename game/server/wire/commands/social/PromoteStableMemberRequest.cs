namespace Ko8;

/// <summary>"clans promote member": one step up (applicant to rookie, rookie to officer), or down when <see cref="StableMemberRequest.flag"/> ("demote") is set.</summary>
public sealed class PromoteStableMemberRequest : StableMemberRequest
{
    public override string command => SocialCommands.CLANS_PROMOTE_MEMBER;

    protected override string flagName => "demote";
}
