using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta;
using RingFling.Data.Sections;
using RingFling.UI.Navigation;

namespace RingFling.Meta.Profile;

/// <summary>
/// The reactivation offer of a returning player: a wrestler the server offers and then grants. The id is 0 without an
/// offer, negative while it is open and positive once granted.
/// </summary>
public class PlayerReactivator(PlayerProfile profile)
{
    public const string COACH_RECEIVED_KEY = "ReactivateCoachReceived";
    public const string HOME_SCREEN = "home";

    public int reactivationWrestlerId { get; set; }

    public void Init() { }

    /// <summary>Applies "react" of the profile section; a new open offer sends the player home to see it.</summary>
    public void Load(DataSection ds)
    {
        ds.Get(ProfileSection.REACTIVATION_OFFER, out int react, 0);
        if (react == reactivationWrestlerId)
            return;
        reactivationWrestlerId = react;
        if (react < 0 && !(MetaGame.tutorial?.IsSkipped(TutorialGate.Reactivation) ?? false))
            TriggerReactivationOfferFlow();
    }

    public WrestlerDef? ReactivationWrestlerDef
        => reactivationWrestlerId == 0 ? null : WrestlerDef.FindById(Math.Abs(reactivationWrestlerId).ToString(CultureInfo.InvariantCulture), true);

    public bool PlayerIsReactivating => reactivationWrestlerId != 0 && !profile.HasKey(COACH_RECEIVED_KEY);

    public bool ReactivationCoachIsPending => reactivationWrestlerId >= 1 && !profile.HasKey(COACH_RECEIVED_KEY);

    /// <summary>Sends the player home, where the offer shows, when home is loaded and another screen is showing.</summary>
    public virtual void TriggerReactivationOfferFlow()
    {
        if (MetaGame.screens is not { } screens || screens.FindTab(HOME_SCREEN) == null || screens.currentTabId == HOME_SCREEN)
            return;
        screens.ResetHistory();
        screens.ShowTab(ScreenManager.contexts.Home(), null, false, true, false);
    }

    /// <summary>The reminder that the granted coach waits, a day from now.</summary>
    public virtual void SetLocalNotifications(Action<string, long, string, string, string> schedule)
    {
        if (ReactivationCoachIsPending && ReactivationWrestlerDef is { } def)
            schedule("reactivate_coach_arrived", 86_400, "reactivatecoacharrivedalerttitle", "reactivatecoacharrivedalert", def.nameKey);
    }
}
