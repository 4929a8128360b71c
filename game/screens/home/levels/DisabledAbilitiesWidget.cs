using Engine;
using Engine.UI;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Levels;

/// <summary>The abilities a bout or match switches off, one line each; a long list drifts slowly up and down.</summary>
public sealed class DisabledAbilitiesWidget : Component
{
    public const string UNKNOWN = "unknown";

    /// <summary>Makes one entry under the list: the ability, or none for an unknown id.</summary>
    public Func<Transform, AbilityDef?, GameObject>? abilityTemplate;
    public Transform? list;
    public ScrollView? abilityScrollView;
    public float scrollSpeed = 1f;
    public float scrollStartTime;
    public float adjustedSpeed;

    public IReadOnlyList<AbilityDef?> shown { get; private set; } = [];

    public void Setup(BoutDef bout) => Setup(bout.disabledAbilityIds);

    /// <summary>The given ids, else the list every bout of the match shares, else one unknown entry.</summary>
    public void Setup(MatchDef match, IReadOnlyList<string>? abilityIds)
    {
        if (abilityIds == null)
        {
            var bouts = match.bouts;
            abilityIds = bouts.Count == 0 ? [] : bouts.All(b => b.disabledAbilityIds.SequenceEqual(bouts[0].disabledAbilityIds)) ? bouts[0].disabledAbilityIds : [UNKNOWN];
        }
        Setup(abilityIds);
    }

    public void Setup(IEnumerable<string> abilityIds) => Setup(abilityIds.Select(AbilityDef.FindById).ToList());

    public void Setup(IReadOnlyList<AbilityDef?> abilityDefs)
    {
        shown = abilityDefs;
        gameObject.SetActive(abilityDefs.Count > 0);
        if (abilityDefs.Count == 0 || list == null)
            return;
        foreach (var child in list.Children.ToList())
            EngineObject.Destroy(child.gameObject);
        foreach (var def in abilityDefs)
            abilityTemplate?.Invoke(list, def);
        adjustedSpeed = scrollSpeed / ((abilityDefs.Count + 4) / 5);
    }

    protected override void OnEnable() => scrollStartTime = Time.time;

    protected override void Update()
    {
        if (abilityScrollView is not { viewport: { } viewport, content: { } content } || viewport.rect.height >= content.rect.height / 2f)
            return;
        float t = (Time.time - scrollStartTime) * adjustedSpeed % 2f;
        abilityScrollView.verticalNormalizedPosition = t <= 1f ? t : 2f - t;
    }

    /// <summary>The line of one entry: the ability's name, or the unknown look.</summary>
    public static TextCard NameOf(AbilityDef? def) => def == null ? TextDef.Card("unknownability") : TextDef.Card(def.nameKey);
}
