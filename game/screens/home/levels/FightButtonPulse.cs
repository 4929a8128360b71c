using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Levels;

/// <summary>The fight button's call to go: a slow swell while the bout can be fought.</summary>
public sealed class FightButtonPulse : SwellPulse;
