/*
 * Gives each win grade its star count as its number, which the stinger's loops use as their limit.
 */
namespace RingFling.Bout.Presentation;

public sealed partial class WinStinger
{
    public enum StarWinType { WithoutStars = 0, OneStar = 1, TwoStar = 2, ThreeStar = 3 }
}
