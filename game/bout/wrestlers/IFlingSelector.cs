using System.Numerics;

namespace RingFling.Bout.Wrestlers;

/// <summary>Chooses the fling vector of a computer-controlled wrestler's turn.</summary>
public interface IFlingSelector
{
    Vector2 SelectFling(Wrestler wrestler);
}
