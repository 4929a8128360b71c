using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Events;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Events;

/// <summary>A new wrestler's release: who the newcomer is, and the event's texts about them and its dates.</summary>
public sealed class WrestlerReleaseEventContent : TypedEventContent<WrestlerReleaseEventDef>
{
    public const string SHOWCASE_GROUP = "showcase";
    public const WrestlerAlignment DEFAULT_SHOWCASE = WrestlerAlignment.Heel;

    public LocTextMPro? headingText;
    public RingFling.Bout.Presentation.Menus.WrestlerContainer? wrestlerContainer;
    public RingFling.Screens.Wrestlers.InfoCard.FullBodyWrestler? fullBody;
    public RingFling.UI.Widgets.TalentBadge? talentBadge;
    public SectionTextDescriptor[] sectionTexts = [];

    protected override string NullEventError => "Attempt to set up wrestler release event content with null event";

    protected override string OtherEventError => "Attempt to set up wrestler release event content with non-wrestler release event {0}";

    /// <summary>
    /// The alignment the newcomer is shown in, as the tuning names it for the character; a name that is no
    /// alignment is logged and the default shown, so one bad tuning value does not leave the panel half made.
    /// </summary>
    public static WrestlerAlignment ShowcaseAlignment(string characterId)
    {
        string name = MetaGameData.GetDynamicConstant(SHOWCASE_GROUP, characterId, DEFAULT_SHOWCASE.ToString());
        if (Enum.TryParse<WrestlerAlignment>(name, false, out var alignment) && Enum.IsDefined(alignment) && !int.TryParse(name, out _))
            return alignment;
        Debug.LogWarningf("Caught exception parsing '{0}' as {1}: not an alignment name; showing {2}", name, nameof(WrestlerAlignment), DEFAULT_SHOWCASE);
        return DEFAULT_SHOWCASE;
    }

    /// <summary>The newcomer at the top tier of the character, in the showcase alignment.</summary>
    public static WrestlerDef? Showcased(WrestlerReleaseEventDef e)
    {
        if (WrestlerDef.FindByCharacterAnyTier(e.characterId) is not { } any)
            return null;
        return WrestlerDef.FindByCharacter(e.characterId, any.maxTier, ShowcaseAlignment(e.characterId)) ?? WrestlerDef.FindByCharacter(e.characterId, any.maxTier);
    }

    protected override void OnSetup(WrestlerReleaseEventDef e)
    {
        var wrestler = Showcased(e);
        if (wrestler != null)
        {
            headingText?.Set(wrestler.nameKey);
            wrestlerContainer?.SetWrestler(wrestler);
            fullBody?.SetWrestlerDef(wrestler);
            talentBadge?.SetBadge((WrestlerTier)wrestler.maxTier, wrestler.role);
        }
        // A date already passed reads as time since, not as a negative time left.
        var args = new object?[]
        {
            "start", TextHelper.GetTimeLeftUntilString(e.betaEndDate),
            "end", TextHelper.GetTimeLeftUntilString(e.activeTo),
            "focusmultiplier", TextDef.GetShortNumber(e.focusDropMultiplier, false),
            "name", wrestler == null ? "" : TextDef.Card(wrestler.nameKey),
            "wbackground", wrestler == null ? "" : TextDef.Card(wrestler.infoBackgroundKey),
            "talent", wrestler == null ? "" : ((WrestlerTier)wrestler.maxTier).ToString(),
            "wrestleroverview", wrestler?.GetCharacterOverviewText() ?? TextDef.NoTransCard(""),
        };
        foreach (var descriptor in sectionTexts)
        {
            var section = e.textSections.FirstOrDefault(s => s.id == descriptor.id);
            descriptor.text.gameObject.SetActive(section != null);
            if (section != null)
                descriptor.text.Set(section.key, args);
        }
    }
}
