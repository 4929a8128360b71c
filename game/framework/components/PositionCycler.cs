using Engine;

namespace Ko8;

/// <summary>Moves its object from one parent of a list to the next, keeping its local placement.</summary>
public sealed class PositionCycler : Component
{
    public Transform[] positionList = [];

    /// <summary>While set, <see cref="MoveToNextPosition"/> stays put.</summary>
    public bool notInProduction = true;

    public Transform MovingTransform => transform;

    /// <summary>The index of the entry that is the parent, or -1.</summary>
    public int CurrentPosition => Array.FindIndex(positionList, p => ReferenceEquals(p, transform.parent));

    public int NextPosition => CurrentPosition == -1 || CurrentPosition == positionList.Length - 1 ? 0 : CurrentPosition + 1;

    public void MoveToPosition(int index)
    {
        if (index < 0 || index >= positionList.Length || !positionList[index])
        {
            Debug.LogErrorf(this, "PositionCycler: no position {0} of {1}", index, positionList.Length);
            return;
        }
        transform.SetParent(positionList[index], false);
    }

    public void MoveToNextPosition()
    {
        if (!notInProduction)
            MoveToPosition(NextPosition);
    }
}
