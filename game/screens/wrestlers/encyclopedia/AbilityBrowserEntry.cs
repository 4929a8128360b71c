using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Encyclopedia;

/// <summary>One category of the ability browser: a button per ability of the category that some wrestler has, each leading to those wrestlers.</summary>
public sealed class AbilityBrowserEntry : Component
{
    /// <summary>Makes an ability's button under the given parent; the layout's template.</summary>
    public Func<Transform, TreeAbilityButton>? buttonPrefab;
    public LocTextMPro? categoryName;
    public ScrollItem? scrollItem;
    public Transform? abilityContainer;

    public Wrestlerpedia? wrestlerpedia { get; private set; }
    public List<AbilityDef> abilities { get; } = [];

    /// <summary>Fills the row, culled against <paramref name="scrollArea"/>; a category with no ability to show removes its row.</summary>
    public void Setup(Wrestlerpedia tab, string category, UIRect? scrollArea)
    {
        wrestlerpedia = tab;
        abilities.Clear();
        if (abilityContainer != null)
            foreach (var child in abilityContainer.Children.ToList())
                Destroy(child.gameObject);
        categoryName?.Set(category);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var ability in MetaGameData.GetAbilitiesList())
        {
            if (ability.category != category || !ability.isUsedByWrestler || !names.Add(ability.nameKey))
                continue;
            abilities.Add(ability);
            if (abilityContainer == null || buttonPrefab?.Invoke(abilityContainer) is not { } button)
                continue;
            button.gameObject.name = "Ability" + ability.id;
            button.onPressed = (_, _, _) => OnAbilityClicked(ability);
            button.SetAbilityButtonDef(ability, OwnWrestlerWithAbility(ability));
        }
        if (abilities.Count == 0)
        {
            Destroy(gameObject);
            return;
        }
        if (scrollItem != null && scrollArea != null)
            scrollItem.SetScrollArea(scrollArea);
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
