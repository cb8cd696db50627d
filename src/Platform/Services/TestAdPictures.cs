namespace CosmoPairs.Platform;

/// <summary>Picture names of the test ads: a full-screen interstitial, its close button, a top banner.</summary>
public sealed record TestAdPictures(string Interstitial, string Close, string Banner);
