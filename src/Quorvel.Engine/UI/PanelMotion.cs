namespace Quorvel.Engine.UI;

/// <summary>How a panel comes in: from which side it slides, or whether it pops or fades.</summary>
public enum PanelMotion
{
    SlideFromTop,
    SlideFromBottom,
    SlideFromLeft,
    SlideFromRight,
    Pop,
    Fade,
}
