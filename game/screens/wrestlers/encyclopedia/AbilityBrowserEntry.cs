using Engine;
using RingFling.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.Encyclopedia;

/// <summary>One category of the ability browser: a button per ability of the category that some wrestler has, each leading to those wrestlers.</summary>
public sealed class AbilityBrowserEntry : Component
{
    public Transform? abilityContainer;
    public LocTextMPro? categoryName;

    /// <summary>Makes an ability's button; the flag tells whether the player has ever had a wrestler with it.</summary>
    public Func<Transform, AbilityDef, bool, Action, GameObject>? buttonPrefab;

    public Wrestlerpedia? wrestlerpedia { get; private set; }
    public List<AbilityDef> abilities { get; } = [];

    /// <summary>Fills the row; false when the category has no ability to show, and the row should go.</summary>
    public bool Setup(Wrestlerpedia tab, string category)
    {
        wrestlerpedia = tab;
        abilities.Clear();
        if (abilityContainer != null)
            foreach (var child in abilityContainer.Children.ToList())
                EngineObject.Destroy(child.gameObject);
        categoryName?.Set(category);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var ability in MetaGameData.GetAbilitiesList())
        {
            if (ability.category != category || !ability.isUsedByWrestler || !names.Add(ability.nameKey))
                continue;
            abilities.Add(ability);
            if (abilityContainer != null)
                buttonPrefab?.Invoke(abilityContainer, ability, OwnWrestlerWithAbility(ability), () => OnAbilityClicked(ability));
        }
        return abilities.Count > 0;
    }

    public void OnAbilityClicked(AbilityDef ability) => wrestlerpedia?.ShowWrestlersWithAbilityFilter(ability);

    /// <summary>A wrestler the player has, or once had, lists the ability.</summary>
    public static bool OwnWrestlerWithAbility(AbilityDef ability)
    {
        if (MetaGame.playerProfile is not { } profile)
            return false;
        return profile.wrestlers.Any(c => c.def.abilities.Contains(ability))
            || profile.ownedWrestlers.Any(id => WrestlerDef.FindById(id.ToString(System.Globalization.CultureInfo.InvariantCulture), false)?.abilities.Contains(ability) == true);
    }
}
