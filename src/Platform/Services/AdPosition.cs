/*
 * Names the screen places a BannerView can be created with.
 */
namespace CosmoPairs.Platform;

public enum AdPosition { Top, TopCenter, Bottom }
