namespace Ads;

/// <summary>A listener of one kind of ad: its new state and the game's placement identifier it belongs to.</summary>
public delegate void AdStateCallback(AdState state, string placementId);
