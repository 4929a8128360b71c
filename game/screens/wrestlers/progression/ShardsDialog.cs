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

    public sealed record Request(ShardDef shard, Callback? onClose, Action<WrestlerDef?>? onSuccess);

    public LocTextMPro? title, description, wrestlerName, shardsOwnedText, conversionsText;
    public Engine.GameObject? stepper;
    public Button? recruitButton;
    public UIStateCustomizer? stateCustomizer;

    public ShardDef? shardDef { get; private set; }
    public WrestlerDef? wrestlerDef { get; private set; }
    public int conversions { get; private set; } = 1;
    public int maxConversions { get; private set; }
    Request? request;

    public override string AnalyticsName => "shards";

    int held => shardDef == null ? 0 : MetaGame.meta?.GetOwnedShardsForShardId(shardDef.id) ?? 0;

    public static void Show(ShardDef shard, Callback? onClose, Action<WrestlerDef?>? onSuccess)
    {
        var dialogs = ScreenManager.instance?.dialogManager;
        if (dialogs == null)
            return;
        var profile = MetaGame.playerProfile;
        int heldNow = MetaGame.meta?.GetOwnedShardsForShardId(shard.id) ?? 0, required = shard.shardsRequired;
        // A roster so far over its limit that not one conversion fits gets the reason instead of the dialog.
        if (profile != null && required > 0 && heldNow > required && MostConversions(heldNow, required, profile.maxWrestlers, profile.wrestlersCount) <= 0)
        {
            dialogs.ShowDefaultDialog1Button(TextDef.Card("errortitle"), TextDef.Card("gymoverstuffed", "X", profile.wrestlersCount, "Y", profile.maxWrestlers), null);
            return;
        }
        dialogs.ShowResourcesDialog<ShardsDialog, Request>(NAME, new Request(shard, onClose, onSuccess));
    }

    /// <summary>Whole conversions the shards pay for, capped by the locker's room plus a hundred.</summary>
    public static int MostConversions(int held, int required, int maxWrestlers, int wrestlersCount)
        => required <= 0 ? 0 : Math.Min(held / required, maxWrestlers - wrestlersCount + 100);

    public void Initialise(Request init)
    {
        request = init;
        shardDef = init.shard;
        int required = init.shard.shardsRequired;
        if (recruitButton != null)
            recruitButton.interactable = held >= required;
        stateCustomizer?.OnStateChange();
        var profile = MetaGame.playerProfile;
        maxConversions = MostConversions(held, required, profile?.maxWrestlers ?? 0, profile?.wrestlersCount ?? 0);
        TextCard name;
        if (init.shard.IsWrestlerShard)
        {
            wrestlerDef = init.shard.wreslterDef;
            name = TextDef.Card(wrestlerDef!.nameKey);
            description?.Set(held < required ? TextDef.Card("collect_shards_description", "0", required) : TextDef.Card("shards_dialog_descr", "0", name));
        }
        else
        {
            wrestlerDef = null;
            name = TextDef.Card(string.Format(CultureInfo.InvariantCulture, "tiername{0}", init.shard.talentTier.ToString().ToLowerInvariant()));
            description?.Set(held < required ? TextDef.Card("collect_shards_description", "0", required) : TextDef.Card("talentshards_dialog_descr", "0", name));
        }
        wrestlerName?.Set(name);
        stepper?.SetActive(init.shard.IsWrestlerShard && maxConversions > 1);
        conversions = 1;
        OnSliderMoved();
    }

    /// <summary>The number of conversions goes up or down by one, between one and the most the shards pay for.</summary>
    public void Step(int by)
    {
        conversions = Math.Clamp(conversions + by, 1, Math.Max(1, maxConversions));
        OnSliderMoved();
    }

    public void OnSliderMoved()
    {
        shardsOwnedText?.Set("shards_owned_counter", "0", held, "1", shardDef?.shardsRequired ?? 0);
        conversionsText?.Set(TextDef.NoTransCard(conversions.ToString(CultureInfo.InvariantCulture)));
    }

    public void OnCloseButton() => request?.onClose?.Invoke();

    public void OnConfirmButtonPressed() => ProceedShardsConsume();

    void ProceedShardsConsume()
    {
        if (shardDef is not { } shard || MetaGame.meta is not { } meta)
            return;
        var dialogs = ScreenManager.instance?.dialogManager;
        if (held < shard.shardsRequired)
        {
            dialogs?.ShowDefaultDialog1Button(null, TextDef.Card("shards_not_enough"), null);
            return;
        }
        meta.ShowInProgressDialog(false);
        meta.AllowConnectionErrors(true);
        int count = stepper is { activeSelf: true } ? conversions : 1;
        Hide();
        var onSuccess = request?.onSuccess;
        meta.UseShards(shard, count, (def, success, error) =>
        {
            meta.HideInProgressDialog();
            meta.AllowConnectionErrors(false);
            if (!success)
            {
                dialogs?.ShowDefaultDialog1Button(TextDef.Card("errortitle"), TextDef.Card(error == Ko8.ErrorCodes.GYMFULL ? "toomanywrestlerstitle" : "shards_generic_error"), null);
                return;
            }
            onSuccess?.Invoke(def);
        });
    }
}
