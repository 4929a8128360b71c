using Engine;
using RingFling.Meta;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Inventory.Settings;
using RingFling.Screens.Platform.Support;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace App.Scenes;

/// <summary>
/// The platform services to be looked at: the road runs from the start screen to home, home opens the settings,
/// and the scene opens the service: "road-support" the support desk's help centre, "road-support-requests" the
/// player's requests after writing one; "road-rating" closes a draft's reveal of a high-tiered wrestler, after which the
/// rating prompt asks; "road-settings-platform" shows the settings' community section with the sign-in; "road-social" and
/// "road-share" switch the social stand-in on for their run and show the social tab and the share offer;
/// "road-start-social" goes back from home to the start screen with the social stand-in on and asks for the social terms.
/// </summary>
public sealed class PlatformScene : Component
{
    public enum Stop
    {
        HelpCentre = 0,
        Requests = 1,

        /// <summary>A draft's reveal of a wrestler high enough to ask for a rating, closed: the rating prompt follows.</summary>
        Rating = 2,

        /// <summary>The settings' community section: the sign-in, the social account and the stand-ins' switches.</summary>
        SettingsSocial = 3,

        /// <summary>The social account's tab, with the social stand-in switched on.</summary>
        SocialTab = 4,

        /// <summary>The offer to share a new wrestler over the settings, with the social stand-in on.</summary>
        ShareOffer = 5,

        /// <summary>The start screen with its support link and, the social stand-in on, its log-in asking for the social terms.</summary>
        StartSocial = 6,
    }

    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        yield return ("road-support", _ => Start(Stop.HelpCentre));
        yield return ("road-support-requests", _ => Start(Stop.Requests));
        yield return ("road-rating", _ => Start(Stop.Rating));
        yield return ("road-settings-platform", _ => Start(Stop.SettingsSocial));
        yield return ("road-social", _ => Start(Stop.SocialTab));
        yield return ("road-share", _ => Start(Stop.ShareOffer));
        yield return ("road-start-social", _ => Start(Stop.StartSocial));
    }

    public Stop stop;
    int stage;
    float waited;

    static void Start(Stop stop)
    {
        BoutRoad.Ensure(RoadClicker.Step.Home);
        var go = new GameObject("PlatformScene");
        DontDestroyOnLoad(go);
        go.AddComponent<PlatformScene>().stop = stop;
        if (stop is Stop.SocialTab or Stop.ShareOffer or Stop.StartSocial)
        {
            // A scene to look at the social screens takes a development build's part for its own run.
            RingFling.Data.Bout.Constants.SocialLoginSwitch.current.developmentBuild = true;
            StoredSettings.SetInt(RingFling.Data.Bout.Constants.SocialLoginSwitch.OUTCOME_SETTING, (int)RingFling.Meta.Accounts.SocialOutcome.Success);
        }
    }

    static T? Tab<T>() where T : TabBase => ScreenManager.instance?.GetCurrentTab<T>();

    /// <summary>The reveal of one of the player's wrestlers as if a draft had given it, the strongest-tiered, which asks for a rating.</summary>
    static void OpenDraftReveal()
    {
        if (MetaGame.playerProfile is not { } profile || ScreenManager.instance is not { } screens)
            return;
        int tier = MetaGame.meta?.ratingsGachaTier ?? 4;
        var def = MetaGame.GetWrestlers().Values.Where(d => !d.isCoach && d.maxTier >= tier).OrderBy(d => d.maxTier).FirstOrDefault();
        var card = def != null ? new RingFling.Data.Bout.Cards.WrestlerCard(null, def, true) : profile.wrestlers[0];
        var cards = new List<MetaGame.GachaWrestlerCard> { new(card, false) };
        screens.ShowTab(new GachaStinger.Ctxt(), root => root?.GetComponentInChildren<GachaStinger>(true)?.SetupStinger(cards, null), false, true, false);
    }

    void CloseDraftReveal()
    {
        if (Tab<GachaStinger>() is not { ready: true } stinger)
            return;
        if (stage == 10)
        {
            stage = 11;
            stinger.unrevealedWrestlers[0].OnClick();
        }
        else if (stage < 20)
        {
            // A tap a second: the first ends the flash, the next ones close the reveal.
            stage++;
            stinger.OnCloseReveal();
        }
    }

    protected override void Update()
    {
        if (ScreenManager.blockAll || (waited += Time.unscaledDeltaTime) < 0.5f)
            return;
        waited = 0f;
        if (stop == Stop.StartSocial)
        {
            // The road sends the player on from the start screen; the scene goes back to it from home.
            if (stage == 0 && BoutRoad.instance?.clicker.isStopped == true && Tab<Home>() != null)
            {
                stage = 1;
                ScreenManager.instance?.ShowTab(new RingFling.UI.Startup.StartScreen.Ctxt(), null, false, true, false);
            }
            else if (stage == 1 && Tab<RingFling.UI.Startup.StartScreen>() is { ready: true } start)
            {
                stage = 2;
                start.Refresh();
                start.OnLogin();
            }
            return;
        }
        if (stage == 0 && BoutRoad.instance?.clicker.isStopped == true && Tab<Home>() is { } home)
        {
            stage = stop == Stop.Rating ? 10 : 1;
            if (stop == Stop.Rating)
                OpenDraftReveal();
            else
                home.OnSettings();
        }
        else if (stage >= 10)
            CloseDraftReveal();
        else if (stage == 1 && Tab<Settings>() is { } settings)
        {
            stage = 2;
            switch (stop)
            {
                case Stop.SettingsSocial:
                    Settings.ShowSocial();
                    break;
                case Stop.SocialTab:
                    Settings.ShowSocial();
                    settings.OnOpenFacebook();
                    break;
                case Stop.ShareOffer:
                    RingFling.Screens.Platform.Social.ShareToFacebook.ShareWrestler(MetaGame.GetWrestlers().Values.First(d => !d.isCoach), true, null);
                    break;
                default:
                    Settings.ShowHelp();
                    settings.OnSupportButton();
                    break;
            }
        }
        else if (stage == 2 && stop == Stop.Requests && SupportDesk.view is { helpCentre.activeSelf: true } view)
        {
            stage = 3;
            view.OnMyRequests();
        }
        else if (stage == 3 && SupportDesk.view is { requests.activeSelf: true } shown)
        {
            stage = 4;
            shown.subjectField!.text = "My belt is gone";
            shown.messageField!.text = "I won the belt yesterday, but it is not in my inventory.";
            shown.OnSend();
        }
    }
}
