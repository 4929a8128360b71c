using RingFling.Data.Meta.Store;
using RingFling.UI.Text;

namespace RingFling.Screens.Store;

/// <summary>The confirmation of an event's premium pass: the pass's own description.</summary>
public sealed class StoreConfirmationLayout_PremiumEvent : StoreConfirmationLayout
{
    public const string KEY = "premiumevent";

    public LocTextMPro? descriptionText;

    public void SetupPremiumEvent(StoreItemDef def) => descriptionText?.Set(TextDef.NoTransCard(def.description.Text));
}
