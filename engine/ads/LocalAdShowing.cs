namespace Engine.Ads;

/// <summary>
/// One video of the local ad network on screen, or an offer of its offerwall played as one: its id, how long it has
/// to run, and the close a player may press. An offerwall's unit is its place, and it knows whose wall it is.
/// </summary>
public sealed class LocalAdShowing(string id, string adUnit, float seconds, LocalAdOutcome outcome, string? offerwallUser = null)
{
    public readonly string? offerwallUser = offerwallUser;

    public readonly string id = id;
    public readonly string adUnit = adUnit;
    public readonly float seconds = seconds;
    public readonly LocalAdOutcome outcome = outcome;

    public float played { get; private set; }
    public bool closedEarly { get; private set; }
    public bool over { get; private set; }

    public float remaining => MathF.Max(0f, seconds - played);

    /// <summary>The close button: before the end the video is left unrewarded.</summary>
    public void Close()
    {
        if (over)
            return;
        closedEarly = played < seconds;
        over = true;
    }

    internal void Play(float realSeconds)
    {
        if (over)
            return;
        played += realSeconds;
        if (outcome == LocalAdOutcome.CloseEarly && played >= seconds / 2f)
            Close();
        else if (played >= seconds)
            over = true;
    }
}
