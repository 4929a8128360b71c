namespace Ko8;

/// <summary>"clans kick member": removes a member or applicant, banning them when <see cref="StableMemberRequest.flag"/> is set.</summary>
public sealed class KickStableMemberRequest : StableMemberRequest
{
    public override string command => SocialCommands.CLANS_KICK_MEMBER;

    protected override string flagName => "ban";
}
