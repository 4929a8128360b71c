using Ko8;
using RingFling.Data.Consent;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using static RingFling.UI.Dialogs.AgeVerificationDialog;

namespace LocalServer.Tests.Screens;

public sealed class AgeGateTests : IDisposable
{
    readonly FrameRig rig = new();
    readonly List<AgeVerificationResult> results = new();

    public AgeGateTests() => Assert.True(rig.StepUntil(() => MetaGame.ready));

    public void Dispose() => rig.Dispose();

    InputDialog input => rig.dialogs.inputDialog!;

    void Ask(bool allowAskAgain) => EnsureAgeVerified(allowAskAgain, results.Add);

    void Type(string text)
    {
        input.input!.text = text;
        rig.Press(input.gameObject, "Accept");
    }

    [Fact]
    public void A_player_never_asked_is_asked_a_date_that_is_not_one_is_refused_and_a_given_date_then_answers_at_once()
    {
        Ask(false);
        Assert.True(input.isShowing);
        Type("2999-01-01");
        Assert.True(input.isShowing);
        Assert.True(input.errorMessage!.gameObject.activeSelf);
        Assert.Empty(results);

        Type("1990-05-01");
        Assert.False(input.isShowing);
        Ask(false);
        Assert.Equal([AgeVerificationResult.Pass, AgeVerificationResult.Pass], results);
        Assert.Equal(new DateOnly(1990, 5, 1), GDPRHelper.PlayerDateOfBirth);
    }

    [Fact]
    public void Declining_turns_ad_offers_off_and_is_asked_again_only_where_the_caller_allows()
    {
        Ask(true);
        rig.Press(input.gameObject, "Deny");
        Assert.False(input.isShowing);
        Assert.False(GameSettings.instance.adOffersEnabled);
        Ask(false);
        Assert.Equal([AgeVerificationResult.RefusedNow, AgeVerificationResult.RefusedBefore], results);

        Ask(true);
        Assert.True(input.isShowing);
        Type(GDPRHelper.ServerToday!.Value.AddYears(-10).ToString(DATE_FORMAT, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(AgeVerificationResult.TooYoung, results[^1]);
        Ask(false);
        Assert.Equal(AgeVerificationResult.TooYoung, results[^1]);
        Assert.Empty(rig.env.errors);
    }
}
