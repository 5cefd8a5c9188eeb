/*
 * Placement an AdUnit receives at construction and cannot change afterwards.
 */
namespace Quorvel.Engine.Services;

public enum AdPosition
{
    Top,
    Bottom,
}
