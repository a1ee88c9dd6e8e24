/*
 * Selects an ad's callbacks, duration and countdown wording; only Rewarded pays out.
 */
namespace Strell.Engine.Ads;

public enum AdKind
{
    Interstitial,
    Rewarded,
}
