using Quorvel.Engine;

namespace Quorvel.Game.Services;

/// <summary>Marks the control that shows the rewarded video (the wheel's spin button); it does nothing itself.</summary>
public sealed class VideoAdButton : Component
{
}
