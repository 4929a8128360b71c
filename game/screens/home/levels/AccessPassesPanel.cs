using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Levels;

/// <summary>
/// The access passes a bout costs: the passes held, lit or spent, and the time to the next one; a subscriber whose
/// perk adds passes sees the panel in its subscriber dress.
/// </summary>
public sealed class AccessPassesPanel : Component
{
    public Image[] passes = [];
    public Color passDisabledColor = new(0.3f, 0.3f, 0.35f);

    /// <summary>Drawn over a spent pass, so it reads grey whatever its picture's colours.</summary>
    public Material? bwmaterial;
    public GameObject? timerPanel;
    public LocTextMPro? timerValue, passesValue;
    public GameObject? regularBackground, subscriberBackground, subscriberGlow;
    public float updateTime = -1f;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (!MetaGameData.ready)
            return;
        updateTime -= Time.deltaTime;
        if (updateTime > 0f)
            return;
        updateTime = 1f;
        Refresh();
    }

    /// <summary>The refill button: a refill contract fills the passes, and the panel shows them at once.</summary>
    public void OnRefillButton() => ScreenManager.instance?.dialogManager?.ShowRefillContractsDialog(OnRefillUsed);

    public void OnRefillUsed()
    {
        Refresh();
        ScreenManager.instance?.dialogManager?.HideRefillContractsDialog();
    }

    public void Refresh()
    {
        if (MetaGame.playerProfile is not { } profile)
            return;
        int n = profile.CurrentAccessPasses();
        for (int i = 0; i < passes.Length; i++)
        {
            bool lit = i < n;
            passes[i].material = lit ? null : bwmaterial;
            passes[i].color = lit ? Color.white : passDisabledColor;
        }
        passesValue?.Set(TextDef.NoTransCard(n));
        bool subscriber = profile.HasPerkActive(SubscriptionPerkDef.PerkType.BonusEventPasses, SubscriptionPerkDef.PerkSource.Any);
        subscriberBackground?.SetActive(subscriber);
        subscriberGlow?.SetActive(subscriber);
        regularBackground?.SetActive(!subscriber);
        bool regenerating = n < profile.GetCurrentMaxBoutPasses();
        timerPanel?.SetActive(regenerating);
        if (regenerating)
            timerValue?.Set(TextHelper.GetTimeLeftString(TimeSpan.FromSeconds(profile.GetTimeUntilNextPassInSeconds()), "expired"));
    }
}
