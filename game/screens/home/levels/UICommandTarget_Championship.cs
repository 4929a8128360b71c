using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.UI.Commands;

namespace RingFling.Screens.Home.Levels;

/// <summary>
/// The championship screen's location button: a command names a match, which the screen then shows, and the
/// button is pressed as any target's.
/// </summary>
public sealed class UICommandTarget_Championship : UICommandTarget
{
    public ButtonLocationSelection? locationButton;

    public override void Execute(List<string>? extraParams, Action<string?>? doneCb)
    {
        Debug.InfoAlways(string.Format(CultureInfo.InvariantCulture, "UICommandTarget_Championship: Executing {0} with {1}", this, Joined(extraParams)));
        base.Execute(extraParams, doneCb);
        if (extraParams is not [var first, ..] || !int.TryParse(first, NumberStyles.Integer, CultureInfo.InvariantCulture, out int matchId))
            return;
        var match = MatchDef.Find(matchId);
        Debug.InfoAlways(string.Format(CultureInfo.InvariantCulture, "UICommandTarget_Championship: Match for {0} is {1}", matchId, match));
        if (match == null)
            return;
        ButtonLocationSelection.currentMatch = match;
        locationButton?.SetMatch(match);
    }
}
