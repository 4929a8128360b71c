using Engine;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Store;
using RingFling.UI.Commands;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>The roster's own cells: more wrestlers and more lockers first, the empty lockers last.</summary>
public sealed partial class PickWrestler
{
    /// <summary>Empty lockers from which the roster also offers more wrestlers.</summary>
    public const int minEmptyLockersToShowMoreWrestlersButton = 5;

    public Func<Transform, BtnEmpty>? emptyTemplate;
    public Func<Transform, BtnLocker>? lockerTemplate;
    public Func<Transform, BtnExpandGym>? expandGymTemplate;
    public Func<Transform, BtnAddMoreWrestlers>? addMoreWrestlersTemplate;
    public Func<Transform, BtnPlaceholder>? placeholderTemplate;
    public Func<Transform, BtnSection>? sectionTemplate;

    /// <summary>A locker of no limit (-1) or at the largest size offers no growth.</summary>
    void AddGymTopButtons(int maxWrestlers, int emptySlotsLeft)
    {
        if (grid == null || maxWrestlers == -1 || maxWrestlers >= (MetaGame.meta?.maxLockers ?? 0))
            return;
        if (emptySlotsLeft >= minEmptyLockersToShowMoreWrestlersButton && addMoreWrestlersTemplate != null)
            FindOrCreate(addMoreWrestlersTemplate);
        if (expandGymTemplate != null)
            FindOrCreate(expandGymTemplate);
    }

    void AddLocker(int emptySlotsLeft)
    {
        if (grid == null || lockerTemplate == null)
            return;
        FindOrCreate(lockerTemplate).SetCount(emptySlotsLeft);
    }

    public void OnLockerClick() => Context?.lockerCallback?.Invoke();

    /// <summary>The store's lockers; once one is bought the roster loads again, to its new size.</summary>
    public void OnExpandGym()
    {
        if (ScreenManager.instance?.dialogManager is not { } dialogs)
            return;
        dialogs.ShowStorePopup(StoreCategory.Category.ExpandGym, null, () =>
        {
            selectedCards.Clear();
            if (this && Context is { } context)
            {
                profileChanged = true;
                OnTabLoaded(this, context);
            }
            dialogs.HideStorePopup();
        });
    }

    public void OnAddMoreWrestlersButton() => UICommandExecuter.instance?.ShowDrafts();
}
