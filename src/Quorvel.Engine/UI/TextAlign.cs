/*
 * Horizontal placement of text; Left is the zero, hence default, value.
 */
namespace Quorvel.Engine.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
