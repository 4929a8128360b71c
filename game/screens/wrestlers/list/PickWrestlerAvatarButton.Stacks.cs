using RingFling.Data.Bout.Cards;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>A puck standing for a stack of equal cards: how many are left to offer, how many are chosen, and which card the next pick takes.</summary>
public sealed partial class PickWrestlerAvatarButton
{
    public int stackAmount { get; private set; } = 1;

    public void SetSelected(int amount)
    {
        bool changed = stackHashId.Length > 0 && PickWrestler.selectedCards.GetValueOrDefault(stackHashId) != amount;
        if (stackHashId.Length > 0)
            PickWrestler.selectedCards[stackHashId] = amount;
        selectionFrame?.SetActive(amount > 0);
        UpdateStackedCount();
        if (changed)
            selectionChanged?.Invoke();
    }

    public bool IsSelected() => PickWrestler.selectedCards.GetValueOrDefault(stackHashId) > 0;

    public void SetTeamSelected(bool selected) => selectionFrame?.SetActive(selected);

    /// <summary>The list's count of the stack; in training selection a stack with none left to offer is disabled.</summary>
    public void InitializeStackAmount()
    {
        stackAmount = dialog != null && dialog.wrestlerStackedCount.TryGetValue(stackHashId, out int n) ? n : 1;
        if (dialog?.layoutType == PickWrestler.LayoutType.TrainingSelection)
        {
            if (stackAmount > 0)
                SetEnabled();
            else
                SetDisabled(TextDef.Card("alreadyselectedfortraining"), true);
        }
        UpdateStackedCount();
    }

    /// <summary>A card of the stack given back, as when it leaves a training slot.</summary>
    public void AddToStack()
    {
        stackAmount++;
        UpdateStackedCount();
    }

    /// <summary>A card of the stack taken, as when it goes into a training slot; the count never goes below 0.</summary>
    public void RemoveFromStack()
    {
        stackAmount--;
        if (stackAmount < 0)
        {
            stackAmount = 0;
            Ko8.Debug.LogErrorf("Stack amount never can't be lower then 0 for wrestler {0} defId {1}", wrestler?.id, wrestler?.def.id);
        }
        UpdateStackedCount();
    }

    /// <summary>The card a pick on this stack takes: the last of those still offered, else the button's own card.</summary>
    public WrestlerCard? GetWrestlerFromStack()
    {
        if (dialog == null || !dialog.wrestlerStackedCount.ContainsKey(stackHashId))
            return wrestler;
        bool sellStacking = dialog.layoutType == PickWrestler.LayoutType.SellMode;
        return WrestlerCard.GetWrestlerFromStack(stackHashId, stackAmount - 1, sellStacking) ?? wrestler;
    }

    void UpdateStackedCount()
    {
        if (countText == null)
            return;
        int selected = PickWrestler.selectedCards.GetValueOrDefault(stackHashId);
        countText.Set(TextDef.NoTransCard(IsSelected() ? selected : stackAmount));
        countText.gameObject.SetActive(stackAmount > 1);
    }
}
