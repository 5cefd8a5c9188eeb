/*
 * Decides which path AdUnit takes when showing, hiding, closing or destroying.
 */
namespace Quorvel.Engine.Services;

public enum AdFormat
{
    Banner,
    Interstitial,
    RewardedVideo,
}
