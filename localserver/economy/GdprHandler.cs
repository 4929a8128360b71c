using Ko8;
using LocalServer.Bouts;

namespace LocalServer.Economy;

/// <summary>
/// "gdpr": mirrors the device's consent into the profile ("optOut", "termsVersion", "fbVersion",
/// "consentChangedAt"). A consent older than the one kept is ignored, so a late or resent request never undoes a
/// newer choice; a stamp ahead of the server's clock counts as now, so a device with a clock set forward cannot
/// make its consent outrank every later change.
/// </summary>
public sealed class GdprHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public const string OPT_OUT = "optOut";
    public const string TERMS_VERSION = "termsVersion";
    public const string FACEBOOK_VERSION = "fbVersion";
    public const string CHANGED_AT = "consentChangedAt";

    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.GDPR];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var consent = p.user.Read<GdprRequest>();
        long changedAt = Math.Min(consent.changedAt, p.now);
        if (changedAt < p.user.GetLong(ServerPlayer.PROFILE, CHANGED_AT))
            return null;
        p.user.Set(ServerPlayer.PROFILE, OPT_OUT, consent.optOut ? 1 : 0, true);
        p.user.Set(ServerPlayer.PROFILE, TERMS_VERSION, consent.termsVersion, true);
        p.user.Set(ServerPlayer.PROFILE, FACEBOOK_VERSION, consent.facebookVersion, true);
        p.user.Set(ServerPlayer.PROFILE, CHANGED_AT, changedAt, true);
        return null;
    }
}
