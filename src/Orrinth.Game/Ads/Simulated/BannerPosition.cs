/*
 * Chooses the screen edge that BannerStrip anchors a banner to.
 */
namespace Orrinth.Game.Ads.Simulated;

public enum BannerPosition { Top, Bottom }
