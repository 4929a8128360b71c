using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>
/// Beside a tapped gear icon: the piece's name and description with its classes and bonuses, and the player's
/// wrestlers who can wear it, the squad first, sweeping slowly up and down when they are many.
/// </summary>
public sealed class GearToolTip : Component, IGearToolTip
{
    public LocText? title, description, noWrestlersText, moreText, canBeEquippedByText;
    public UIRect? dialog;
    public Transform? arrow, topArrow;
    public WrestlerContainer? wrestlerTemplate;
    public ScrollView? wrestlerScrollView;
    public float scrollSpeed = 1f;
    public float scrollStartTime, adjustedSpeed;

    public static readonly List<WrestlerCard> tmpList = [];

    public IReadOnlyList<WrestlerCard> wrestlers => tmpList;

    public void Show(IGearDef gear, UIRect target)
    {
        if (gear is not GearDef def)
            return;
        title?.Set(def.nameKey);
        description?.Set(Progression.AbilityContainer.Card(def.GetDescriptionCardWithClassesAndBonuses()));
        if (wrestlerScrollView != null)
            ShowWrestlers(def);
        moreText?.gameObject.SetActive(false);
        gameObject.SetActive(true);
        Place(GUIEx.GetTooltipPosition(target));
    }

    public void Hide() => gameObject.SetActive(false);

    void ShowWrestlers(GearDef def)
    {
        tmpList.Clear();
        def.FindWhoCanEquip(tmpList);
        var squad = MetaGame.playerProfile?.selectedTagTeam;
        var sorted = tmpList.OrderBy(w => SquadRank(squad, w)).ThenBy(w => w.isInTagTeam ? 0 : 1).ToList();
        tmpList.Clear();
        tmpList.AddRange(sorted);
        noWrestlersText?.gameObject.SetActive(tmpList.Count == 0);
        canBeEquippedByText?.gameObject.SetActive(tmpList.Count > 0);
        wrestlerScrollView!.gameObject.SetActive(tmpList.Count > 0);
        if (wrestlerTemplate != null)
            UIContainerUtils.PopulateTemplateInstances(wrestlerTemplate, tmpList, (tile, w) => tile.SetWrestler(w, false), false, true);
        adjustedSpeed = tmpList.Count == 0 ? 0f : scrollSpeed / ((tmpList.Count + 4) / 5);
    }

    /// <summary>Squad members come first, from the squad's last place to its first; everyone else after.</summary>
    public static int SquadRank(TagTeamCard? squad, WrestlerCard w)
    {
        int place = squad == null ? -1 : Array.FindIndex(squad.wrestlers, c => ReferenceEquals(c, w));
        return place < 0 ? int.MaxValue : TagTeamCard.TEAM_SIZE - place;
    }

    /// <summary>Above the icon, or below it with the upper pointer when the panel would leave the screen's top.</summary>
    void Place(System.Numerics.Vector2 anchor)
    {
        if (dialog == null)
            return;
        LayoutRebuilder.ForceRebuildLayoutImmediate(dialog);
        float top = anchor.Y + UIHelpers.GetHeight(dialog) * dialog.transform.lossyScale.Y;
        bool below = top > UIScreen.size.Y;
        topArrow?.gameObject.SetActive(below);
        arrow?.gameObject.SetActive(!below);
        float y = MathF.Abs(dialog.anchoredPosition.Y);
        dialog.pivot = new System.Numerics.Vector2(0.5f, below ? 1f : 0f);
        dialog.anchoredPosition = new System.Numerics.Vector2(dialog.anchoredPosition.X, below ? -y : y);
        transform.position = new System.Numerics.Vector2(transform.position.X, anchor.Y);
        foreach (var a in new[] { arrow, topArrow })
        {
            if (a != null)
                a.position = new System.Numerics.Vector2(anchor.X, a.position.Y);
        }
    }

    public bool isBelow => topArrow is { gameObject.activeSelf: true };

    protected override void OnEnable() => scrollStartTime = Time.time;

    /// <summary>A triangle wave: from the bottom to the top in 1 / speed seconds and back.</summary>
    public static float SweepPosition(float t)
    {
        t %= 2f;
        return 1f - MathF.Abs(t - 1f);
    }

    protected override void Update()
    {
        if (wrestlerScrollView == null || adjustedSpeed <= 0f)
            return;
        wrestlerScrollView.verticalNormalizedPosition = SweepPosition((Time.time - scrollStartTime) * adjustedSpeed);
    }
}
