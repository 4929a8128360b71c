using Engine;
using RingFling.Meta;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Inventory.Settings;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace App.Scenes;

/// <summary>
/// The road to home, then one errand from there, to be looked at: "road-inboxlist" shows the inbox, "road-inbox"
/// claims its first message,
/// "road-dailyreward" opens a tile, "road-passiveincome" buys the first venture, "road-settings" moves the music
/// down, "road-credits" opens the credits, "road-profile" the player's profile, "road-promocode" redeems a code, "road-connection" loses the server under
/// a waiting claim, "road-prevaccount" asks whether to switch to an account linked before,
/// "road-freedraft" tells the player to come back later for the free draft.
/// </summary>
public sealed class HomeErrandScene : Component
{
    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        foreach (var errand in Enum.GetValues<Errand>())
            yield return ("road-" + errand.ToString().ToLowerInvariant(), _ => Start(errand));
    }

    public enum Errand
    {
        InboxList,
        Inbox,
        DailyReward,
        PassiveIncome,
        Settings,
        Credits,
        Profile,
        PromoCode,
        Connection,
        PrevAccount,
        FreeDraft,
    }

    public Errand errand;
    int stage;
    float waited;

    static void Start(Errand errand)
    {
        BoutRoad.Ensure(RoadClicker.Step.Home);
        var go = new GameObject("HomeErrand");
        DontDestroyOnLoad(go);
        go.AddComponent<HomeErrandScene>().errand = errand;
    }

    static T? Tab<T>() where T : TabBase => ScreenManager.instance?.GetCurrentTab<T>();

    protected override void Update()
    {
        if (ScreenManager.blockAll || (waited += Time.unscaledDeltaTime) < 0.5f)
            return;
        waited = 0f;
        if (stage == 0 && BoutRoad.instance?.clicker.isStopped == true && Tab<Home>() is { } home)
        {
            stage = 1;
            Open(home);
        }
        else if (stage == 1 && Act())
            stage = 2;
    }

    void Open(Home home)
    {
        switch (errand)
        {
            case Errand.InboxList or Errand.Inbox or Errand.Connection:
                home.OnInbox();
                break;
            case Errand.DailyReward:
                home.OnDailyReward();
                break;
            case Errand.PassiveIncome:
                home.OnPassiveIncome();
                break;
            case Errand.FreeDraft:
                ScreenManager.instance?.dialogManager?.ShowGachaAppointmentDialog(true, null, null);
                break;
            case Errand.PrevAccount:
                PrevFbAccountDialog.Show(switchAccount => Ko8.Debug.Infof("HomeErrand: switch to the previous account: {0}", switchAccount));
                break;
            default:
                home.OnSettings();
                break;
        }
    }

    /// <summary>The errand's press once its screen is up; true when done.</summary>
    bool Act()
    {
        switch (errand)
        {
            case Errand.InboxList or Errand.PrevAccount or Errand.FreeDraft:
                return true;
            case Errand.Inbox when Tab<RewardInbox>() is { rows.Count: > 0 } inbox:
                inbox.rows[0].OnClaim();
                return true;
            case Errand.Connection when Tab<RewardInbox>() is { rows.Count: > 0 } inbox && MetaGame.meta?.messenger is { } messenger:
                messenger.autoreconnect = false;
                messenger.Disconnect();
                inbox.rows[0].OnClaim();
                return true;
            case Errand.DailyReward when Tab<TabDailyReward>() is { tiles.Count: > 0, updatingDailyRewards: false } board && MetaGame.playerProfile is { freeDailyRewards: > 0 }:
                board.tiles[8].RevealReward();
                return true;
            case Errand.PassiveIncome when Tab<PassiveIncomeTab>() is { buttons.Count: > 0 } tab:
                tab.buttons[0].OnBuy();
                return true;
            case Errand.Settings when Tab<Settings>() is { musicSlider: { } slider }:
                slider.value = 0.25f;
                return true;
            case Errand.Credits when Tab<Settings>() is { } settings:
                settings.OpenCredits();
                return true;
            case Errand.Profile when Tab<Settings>() is { } settings:
                settings.OnViewProfile();
                return true;
            case Errand.PromoCode when Tab<Settings>() is { } settings && ScreenManager.instance?.dialogManager?.inputDialog is { } input:
                // The code is typed once the dialog is up, as a player would.
                if (!input.isShowing)
                {
                    settings.OpenPromoCodeDialog();
                    return false;
                }
                input.input!.text = "RINGSIDE-WELCOME";
                input.OnAccept();
                return true;
            default:
                return false;
        }
    }
}
