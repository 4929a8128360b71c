using System.Globalization;
using Engine;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Story;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Levels;

/// <summary>
/// The picture of a story act's team requirement: the wrestler it names, the role it asks for, the stars of a tier or the
/// talent of a highest tier; a generic background when it names none of them (or names a wrestler the game does not have).
/// </summary>
public sealed class StoryRequirementIcon : Component
{
    public WrestlerContainer? wrestlerContainer;
    public RoleBadge? roleBadge, backgroundRole;
    public TierStars? stars;
    public TalentBadge? talentBadge;
    public GameObject? backGroundGeneric;

    public void Configure(StoryActDef act) => Configure(act.ActConditionLockDef);

    /// <summary>Each restriction in turn; a later one may hide what an earlier one showed.</summary>
    public void Configure(LockDef? lockDef)
    {
        foreach (var part in new[] { wrestlerContainer?.gameObject, roleBadge?.gameObject, stars?.gameObject, backgroundRole?.gameObject, talentBadge?.gameObject })
            part?.SetActive(false);
        backGroundGeneric?.SetActive(true);
        if (lockDef == null || !lockDef.HasWrestlerRestrictions())
            return;
        foreach (var restriction in lockDef.teamRestriction)
            Show(restriction.GetRestrictionType(), restriction.GetCompareToValue());
    }

    void Show(WrestlerRestrictionType type, string value)
    {
        switch (type)
        {
            case WrestlerRestrictionType.Tier when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int tier):
                roleBadge?.gameObject.SetActive(false);
                stars?.SetStars(tier, 0f);
                stars?.gameObject.SetActive(true);
                break;
            case WrestlerRestrictionType.Role when Enum.TryParse<WrestlerRole>(value, true, out var role):
                foreach (var badge in new[] { backgroundRole, roleBadge })
                {
                    badge?.SetRoleBadge(role);
                    badge?.gameObject.SetActive(true);
                }
                backGroundGeneric?.SetActive(false);
                break;
            case WrestlerRestrictionType.MaxTier when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int maxTier):
                roleBadge?.gameObject.SetActive(false);
                talentBadge?.SetBadge((WrestlerTier)maxTier, WrestlerRole.HardHeads);
                talentBadge?.gameObject.SetActive(true);
                break;
            case WrestlerRestrictionType.CharacterId:
                ShowWrestler(WrestlerDef.FindAll(d => d.character == value).FirstOrDefault());
                break;
            case WrestlerRestrictionType.Id:
                ShowWrestler(WrestlerDef.FindById(value, true));
                break;
        }
    }

    void ShowWrestler(WrestlerDef? def)
    {
        if (def == null)
            return;
        backGroundGeneric?.SetActive(false);
        backgroundRole?.gameObject.SetActive(false);
        wrestlerContainer?.SetWrestler(def);
        wrestlerContainer?.gameObject.SetActive(true);
    }
}
