using Engine;
using Engine.Ads;
using RingFling.Meta;
using RingFling.UI.Text;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>
/// Development builds only: what the local ad network does with the next videos (play to the end, be closed early,
/// fail to load, fail to show, never call back), so that each can be tried in the window.
/// </summary>
public sealed partial class Settings
{
    public LocTextMPro? adOutcomeLabel;

    public void CycleAdOutcome()
    {
        var next = (int)MetaGame.LocalAdOutcome() + 1;
        StoredSettings.SetInt(MetaGame.LOCAL_AD_OUTCOME_SETTING, Enum.IsDefined((LocalAdOutcome)next) ? next : 0);
        UpdateAdOutcome();
    }

    void UpdateAdOutcome() => adOutcomeLabel?.Set(TextDef.Card("debugadoutcome", "0", TextDef.NoTransCard(MetaGame.LocalAdOutcome().ToString())));
}
