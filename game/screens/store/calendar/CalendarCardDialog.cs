using RingFling.Data.Meta.Calendar;
using RingFling.Meta;
using RingFling.UI.Dialogs;

namespace RingFling.Screens.Store.Calendar;

/// <summary>A calendar card on its own, with no expiry and no callbacks: its widget rebuilds itself after each collected item.</summary>
public sealed class CalendarCardDialog : Dialog, IInitialised<CalendarCardDialog.InitParams>
{
    public const string NAME = "CalendarCardDialog";

    public sealed record InitParams(CalendarCardDef card, int profileInstance);

    public CalendarCardWidget? widget;
    public InitParams? initParams { get; private set; }

    public static void Show(CalendarCardDef card, int profileInstance)
        => MetaGame.dialogs?.ShowResourcesDialog<CalendarCardDialog, InitParams>(NAME, new InitParams(card, profileInstance));

    public void Initialise(InitParams init)
    {
        initParams = init;
        widget?.Initialise(init.card, init.profileInstance, null, null, null);
    }

    public override void Show(Callback? onBackButton, Callback? onHide) => base.Show(onBackButton ?? Hide, onHide);
}
