#if DEBUG
using Engine;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.UI.Text;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>A developer's ability picker left in the stat screens of development builds; it removes itself as it starts.</summary>
public sealed class InGameAbilityChooser : Component
{
    public float speed = 0.1f;
    public AbilityContainer? abilityContainer;
    public List<AbilityDef> abilitiesList = [];
    public LocText? debugOnlyText;
    public Wrestler? wrestler;

    protected override void Start() => Destroy(this);
}
#endif
