/*
 * Shows the account tab and carries its buttons through to FacebookHelper and StoredSettings.
 * Loading the tab runs Refresh for the switches and locks, then FillReward for the reward, and
 * then fades in. While the tab is enabled, the helper's log-in and avatar events run Refresh
 * again, and logging out ends with the same call. The refreshing flag separates values set by
 * Refresh from switches flipped by the player, so that only the latter are stored.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.Meta;
using RingFling.Data;
using RingFling.Meta.Accounts;
using RingFling.UI.Commands;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Platform.Social;

/// <summary>
/// The social account's tab: the offer to link it with its reward (gold, or else a wrestler), the share preferences
/// of the share prompt, the game's page, and the unlinking. It is opened from the settings only while the social
/// log-in is on.
/// </summary>
public sealed class TabFacebook : TabWithContext<TabFacebook.Ctxt>
{
    public const string ID = "facebook";

    public sealed class Ctxt() : TabContext(ID);

    public GameObject? upsell, settings, restore, wrestlerRoot, goldRoot, avatar;
    public LocTextMPro? goldAmount, goldDescription, wrestlerName, wrestlerDescription, wrestlerCard;
    public Toggle? shareWrestlers, shareBelts;
    public Image[] stars = [];
    public Color fullStar = new(0.98f, 0.78f, 0.25f), emptyStar = new(0.3f, 0.32f, 0.4f);
    /// <summary>
    /// True only inside Refresh; the share switch handlers store nothing meanwhile.
    /// </summary>
    public bool refreshing;

    /// <summary>
    /// Looked up afresh at each use, and null while there is no game data, so callers have to allow
    /// for null.
    /// </summary>
    static FacebookHelper? helper => MetaGame.meta?.facebook;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (helper is { } h)
        {
            // Each subscription here is paired with a removal in OnDisable; without it, enabling
            // the tab again would run Refresh twice for one event.
            h.onLogin += Refresh;
            h.onAvatarLoaded += Refresh;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (helper is { } h)
        {
            h.onLogin -= Refresh;
            h.onAvatarLoaded -= Refresh;
        }
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        Refresh();
        FillReward();
        // The fade comes last, so the tab is already filled when it comes into view.
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    public void Refresh()
    {
        refreshing = true;
        upsell?.SetActive(true);
        settings?.SetActive(false);
        avatar?.SetActive(helper?.userPicture != null);
        // An unset preference reads as 1, so both switches start on.
        if (shareWrestlers != null)
            shareWrestlers.isOn = StoredSettings.GetInt(FacebookHelper.PREF_SHARE_WRESTLERS, 1) == 1;
        if (shareBelts != null)
            shareBelts.isOn = StoredSettings.GetInt(FacebookHelper.PREF_SHARE_BELTS, 1) == 1;
        // This search is not limited to the tab's own children: the lock buttons it finds
        // elsewhere check their requirement again too.
        foreach (var locked in FindObjectsOfType<LockButtonHelper>())
            locked.CheckRequirement();
        refreshing = false;
    }

    /// <summary>The link's reward: gold when the game data offers any, else its wrestler with the stars of its tiers.</summary>
    void FillReward()
    {
        var meta = MetaGame.meta;
        // Missing game data counts as no gold, which selects the wrestler panel; the method then
        // returns early and leaves its labels as they were.
        int gold = meta?.facebookGoldReward ?? 0;
        goldRoot?.SetActive(gold >= 1);
        wrestlerRoot?.SetActive(gold < 1);
        if (gold >= 1)
        {
            goldAmount?.Set(TextDef.NoTransCard(gold.ToString(CultureInfo.InvariantCulture)));
            goldDescription?.Set(TextDef.Card("signinwithfacebookgoldreward", "0", TextDef.NoTransCard(gold.ToString(CultureInfo.InvariantCulture))));
            return;
        }
        if (meta == null || !MetaGame.GetWrestlers().TryGetValue(meta.facebookRewardWrestlerID, out var def))
            return;
        wrestlerCard?.Set(TextDef.NoTransCard(CardSprite(def.intId)));
        wrestlerName?.Set(TextDef.Card(def.nameKey));
        wrestlerDescription?.Set(TextDef.Card(def.infoBackgroundKey));
        for (int i = 0; i < stars.Length; i++)
        {
            // With maxTier 4 and tier 2, the first four stars show, two of them full and two
            // empty, and a fifth is hidden.
            stars[i].gameObject.SetActive(i < def.maxTier);
            stars[i].color = i < def.tier ? fullStar : emptyStar;
        }
    }

    /// <summary>The card picture of a wrestler id: "card_" and the id in at least three digits.</summary>
    public static string CardSprite(int wrestlerId) => "card_" + wrestlerId.ToString("D3", CultureInfo.InvariantCulture);

    public void OnLogin()
    {
        // The callback is empty because the redraw comes from the onLogin event that OnEnable
        // subscribes to.
        if (MetaGameData.IsFacebookLoginEnabled())
            helper?.Login(() => { });
    }

    public void OnToggleShareWrestlers(bool on)
    {
        if (!refreshing)
            StoredSettings.SetInt(FacebookHelper.PREF_SHARE_WRESTLERS, on ? 1 : 0);
    }

    public void OnToggleShareBelts(bool on)
    {
        if (!refreshing)
            StoredSettings.SetInt(FacebookHelper.PREF_SHARE_BELTS, on ? 1 : 0);
    }

    public void OnVisitFacebook() => BrowserLink.Open(MetaGame.meta?.facebookLink);

    public void OnLogout()
    {
        // A log-out already under way stops a second one from being asked for.
        if (helper is not { IsLogOutInProgress: false } h || ScreenManager.instance?.dialogManager is not { } dialogs)
            return;
        dialogs.ShowDefaultDialog(TextDef.NoTransCard(""), TextDef.Card("logoutconfirm"), () =>
        {
            h.Logout();
            StartRoutine(AwaitLogout(dialogs));
        }, dialogs.HideDefaultDialog, TextDef.Card("ok"), TextDef.Card("cancel"));
    }

    System.Collections.IEnumerator AwaitLogout(DialogManager dialogs)
    {
        // Checked once a frame; the wait also ends if the helper is gone.
        while (helper is { IsLogOutInProgress: true })
            yield return null;
        Refresh();
        // The confirmation is hidden before the notice is shown, since the notice is closed by the
        // same HideDefaultDialog call.
        dialogs.HideDefaultDialog();
        dialogs.ShowDefaultDialog1Button(TextDef.NoTransCard(""), TextDef.Card("loggedoutfacebook"), dialogs.HideDefaultDialog);
    }

    public void OnRestore()
    {
    }
}
