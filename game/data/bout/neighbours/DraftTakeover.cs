namespace RingFling.Data.Bout.Neighbours;

/// <summary>What a wrestler-release event gives the gacha pack it takes over: pictures, featured wrestlers and texts.</summary>
public sealed record DraftTakeover(string image, string smallImage, string bestWrestlers, string focusWrestlerNameKey, float focusMultiplier);
