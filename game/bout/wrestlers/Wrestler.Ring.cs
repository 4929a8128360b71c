namespace RingFling.Bout.Wrestlers;

/// <summary>What the ring's leaps ask of a wrestler.</summary>
public partial class Wrestler
{
    /// <summary>How high the wrestler is in a leap, 0 on the mat to 1 at the top; the puck's picture rises with it.</summary>
    public float leapHeight;
}
