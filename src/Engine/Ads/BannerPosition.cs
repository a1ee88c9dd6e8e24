/*
 * Gives the values CreateBanner stores for each banner ad unit.
 */
namespace Strell.Engine.Ads;

public enum BannerPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    Centered,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
