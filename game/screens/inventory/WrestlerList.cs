/*
 * Rebuilds a container of wrestler buttons from a list of cards. Configure stores the callbacks,
 * clears the old children and starts the Create routine, which clones the button template per
 * card, wires the clone and then reports completion.
 */
using System.Collections;
using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Screens.Wrestlers.List;

namespace RingFling.Screens.Inventory;

/// <summary>A container filled with one wrestler avatar button per card, in the list's order.</summary>
public sealed class WrestlerList : Component
{
    public PickWrestlerAvatarButton? button;
    public Transform? root;
    public PickWrestlerAvatarButton.OnWrestlerPickedCallback? onWrestlerPickedCallback;
    public Action<WrestlerCard?>? onLongtapCallback;

    public void Configure(IReadOnlyList<WrestlerCard> wrestlers, PickWrestlerAvatarButton.OnWrestlerPickedCallback? onWrestlerPicked,
        Action<WrestlerCard?>? onLongTap, Action? doneCreatingList)
    {
        (onWrestlerPickedCallback, onLongtapCallback) = (onWrestlerPicked, onLongTap);
        if (root != null)
        {
            for (int i = root.childCount - 1; i >= 0; i--)
            {
                var child = root.GetChild(i).gameObject;
                // Hiding and detaching take the old buttons out of the container at once, without
                // relying on when Destroy takes effect.
                child.SetActive(false);
                Destroy(child);
            }
            root.DetachChildren();
        }
        // The routine gets its own copy, so later changes to the caller's list cannot disturb the
        // loop.
        StartRoutine(Create(wrestlers.ToList(), doneCreatingList));
    }

    IEnumerator Create(List<WrestlerCard> wrestlers, Action? done)
    {
        if (button != null && root != null)
        {
            foreach (var card in wrestlers)
            {
                var made = Instantiate(button, root.position, 0f);
                made.transform.SetParent(root, false);
                made.gameObject.SetActive(true);
                made.SetButton(card, true);
                made.wrestlerPicked = onWrestlerPickedCallback;
                // The handler reads onLongtapCallback when the gesture fires, whereas
                // wrestlerPicked is copied as the button is made.
                if (onLongtapCallback != null && made.GetComponent<UI.Widgets.GestureHandler>() is { } gestures)
                    gestures.gestureEvent += () => onLongtapCallback(made.wrestler);
            }
        }
        // Runs even when the template or root is missing, or the list is empty, so a waiting
        // caller is still told.
        done?.Invoke();
        yield return null;
    }
}
