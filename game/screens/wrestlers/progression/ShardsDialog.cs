/*
 * Lets the player spend shards on wrestlers, choosing how many conversions to make where several
 * are possible. Show first checks the roster's room and either explains the refusal or opens the
 * dialog; Initialise then works out the most conversions, picks the texts and sets up the slider.
 * Confirming hides the dialog and sends the shard and the chosen count through UseShards, whose
 * answer leads to an error message or to the request's onSuccess. The number of shards held is
 * looked up afresh at each use rather than stored.
 */
using System.Globalization;
using Engine.UI;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>
/// Turns held shards into wrestlers: a wrestler's shards into that wrestler, several at once when enough are
/// held; talent shards one conversion at a time into the wrestler the server names.
/// </summary>
public sealed class ShardsDialog : Dialog, IInitialised<ShardsDialog.Request>
{
    public const string NAME = "ShardsDialog";

    /// <summary>
    /// onClose answers the close button; onSuccess waits for a successful answer to the conversion
    /// and is not called on a failure.
    /// </summary>
    public sealed record Request(ShardDef shard, Callback? onClose, Action<WrestlerDef?>? onSuccess);

    public LocTextMPro? title, description, wrestlerName, shardsOwnedText, conversionsText;
    public ShardsContainer? shardsContainer;
    public Slider? slider;
    public Button? recruitButton;
    public UIStateCustomizer? stateCustomizer;

    public ShardDef? shardDef { get; private set; }
    public WrestlerDef? wrestlerDef { get; private set; }
    /// <summary>The conversions chosen on the slider; one while the slider is not offered.</summary>
    public int conversions => slider is { gameObject.activeSelf: true } ? (int)slider.value : 1;
    /// <summary>
    /// Can be zero or negative when the roster is far over its limit, so the slider's range is kept
    /// from falling below one separately.
    /// </summary>
    public int maxConversions { get; private set; }
    Request? request;

    public override string AnalyticsName => "shards";

    /// <summary>
    /// Depends on shardDef, and is zero while there is no shard or no meta game.
    /// </summary>
    int held => shardDef == null ? 0 : MetaGame.meta?.GetOwnedShardsForShardId(shardDef.id) ?? 0;

    public static void Show(ShardDef shard, Callback? onClose, Action<WrestlerDef?>? onSuccess)
    {
        var dialogs = ScreenManager.instance?.dialogManager;
        if (dialogs == null)
            return;
        var profile = MetaGame.playerProfile;
        // With 25 held, 10 required and a limit of 50, a roster of 45 allows min(2, 105) = 2
        // conversions, one of 149 allows min(2, 1) = 1, and one of 150 allows 0 and is refused
        // below. A required count of zero or less skips the refusal, as does a missing profile.
        int heldNow = MetaGame.meta?.GetOwnedShardsForShardId(shard.id) ?? 0, required = shard.shardsRequired;
        // A roster so far over its limit that not one conversion fits gets the reason instead of the dialog.
        if (profile != null && required > 0 && heldNow > required && MostConversions(heldNow, required, profile.maxWrestlers, profile.wrestlersCount) <= 0)
        {
            dialogs.ShowDefaultDialog1Button(TextDef.Card("errortitle"), TextDef.Card("gymoverstuffed", "X", profile.wrestlersCount, "Y", profile.maxWrestlers), null);
            return;
        }
        dialogs.ShowResourcesDialog<ShardsDialog, Request>(NAME, new Request(shard, onClose, onSuccess), onClose);
    }

    /// <summary>Whole conversions the shards pay for, capped by the locker's room plus a hundred.</summary>
    public static int MostConversions(int held, int required, int maxWrestlers, int wrestlersCount)
        => required <= 0 ? 0 : Math.Min(held / required, maxWrestlers - wrestlersCount + 100);

    public void Initialise(Request init)
    {
        request = init;
        // Must come before the first use of held, which finds its count through this property.
        shardDef = init.shard;
        int required = init.shard.shardsRequired;
        if (recruitButton != null)
            recruitButton.interactable = held >= required;
        stateCustomizer?.OnStateChange();
        var profile = MetaGame.playerProfile;
        // Without a profile both roster figures count as 0, which leaves a cap of 100 conversions.
        maxConversions = MostConversions(held, required, profile?.maxWrestlers ?? 0, profile?.wrestlersCount ?? 0);
        TextCard name;
        if (init.shard.IsWrestlerShard)
        {
            // A wrestler shard must carry its wrestler, as the name is read from it straight away.
            wrestlerDef = init.shard.wreslterDef;
            name = TextDef.Card(wrestlerDef!.nameKey);
            description?.Set(held < required ? TextDef.Card("collect_shards_description", "0", required) : TextDef.Card("shards_dialog_descr", "0", name));
        }
        else
        {
            // Cleared so that a wrestler from an earlier request does not remain; for talent
            // shards the wrestler is known once the conversion is answered.
            wrestlerDef = null;
            name = TextDef.Card(string.Format(CultureInfo.InvariantCulture, "tiername{0}", init.shard.talentTier.ToString().ToLowerInvariant()));
            description?.Set(held < required ? TextDef.Card("collect_shards_description", "0", required) : TextDef.Card("talentshards_dialog_descr", "0", name));
        }
        wrestlerName?.Set(name);
        shardsContainer?.SetupShards(init.shard, held, false);
        shardsContainer?.ShowProgressBar(false);
        if (slider != null)
        {
            // Its active state also decides what conversions returns, so it is set before
            // OnSliderMoved reads it. Talent shards, or room for a single conversion, hide the
            // slider and fix the count at one.
            slider.gameObject.SetActive(init.shard.IsWrestlerShard && maxConversions > 1);
            slider.wholeNumbers = true;
            (slider.minValue, slider.maxValue) = (1f, Math.Max(1, maxConversions));
            // Starts each showing at one conversion. No notification goes out for this change, so
            // the texts are refreshed by the direct call below, which also covers a dialog without
            // a slider.
            slider.SetValueWithoutNotify(1f);
        }
        OnSliderMoved();
    }

    public void OnSliderMoved()
    {
        // Sets the shards held against the price of one conversion; moving the slider changes the
        // count below, not this pair.
        shardsOwnedText?.Set("shards_owned_counter", "0", held, "1", shardDef?.shardsRequired ?? 0);
        conversionsText?.gameObject.SetActive(slider is { gameObject.activeSelf: true });
        conversionsText?.Set(TextDef.NoTransCard(conversions.ToString(CultureInfo.InvariantCulture)));
    }

    public void OnCloseButton() => request?.onClose?.Invoke();

    public void OnConfirmButtonPressed() => ProceedShardsConsume();

    void ProceedShardsConsume()
    {
        if (shardDef is not { } shard || MetaGame.meta is not { } meta)
            return;
        // Taken now because the answer arrives after this dialog is hidden, and its error message
        // needs the manager.
        var dialogs = ScreenManager.instance?.dialogManager;
        // Checked again at the press, as the held count may have changed since the button was
        // enabled. The dialog stays open on this path.
        if (held < shard.shardsRequired)
        {
            dialogs?.ShowDefaultDialog1Button(null, TextDef.Card("shards_not_enough"), null);
            return;
        }
        // The progress dialog and the allowance for connection errors are both switched on before
        // the call and must be undone together; the answer does so before it looks at success.
        meta.ShowInProgressDialog(false);
        meta.AllowConnectionErrors(true);
        // Read from the live slider, so it is taken before the dialog is hidden.
        int count = conversions;
        Hide();
        // Kept in a local, so the answer reaches the caller who asked even if the dialog has been
        // initialised with another request meanwhile.
        var onSuccess = request?.onSuccess;
        meta.UseShards(shard, count, (def, success, error) =>
        {
            meta.HideInProgressDialog();
            meta.AllowConnectionErrors(false);
            if (!success)
            {
                // A full roster gets its own message; any other error code shares the generic one.
                dialogs?.ShowDefaultDialog1Button(TextDef.Card("errortitle"), TextDef.Card(error == Ko8.ErrorCodes.GYMFULL ? "toomanywrestlerstitle" : "shards_generic_error"), null);
                return;
            }
            onSuccess?.Invoke(def);
        });
    }
}

/// <summary>The dialog manager's show and hide of the shards dialog.</summary>
public static class ShardsDialogs
{
    /// <summary>Nothing while it is up; its close hides it, and <paramref name="onSuccess"/> receives the wrestler recruited.</summary>
    public static void ShowShardsDialog(this DialogManager dialogs, ShardDef shardDef, Action<WrestlerDef?>? onSuccess)
        => ShardsDialog.Show(shardDef, dialogs.HideShardsDialog, onSuccess);

    /// <summary>
    /// ShowShardsDialog passes this as onClose, so the close button ends here; confirming hides the
    /// dialog by its own Hide.
    /// </summary>
    public static void HideShardsDialog(this DialogManager dialogs) => dialogs.HideDialog<ShardsDialog>(ShardsDialog.NAME);
}
