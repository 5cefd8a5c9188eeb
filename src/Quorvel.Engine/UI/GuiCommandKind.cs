/*
 * Tags each GuiCommand; pointer presses are tested against Button entries only.
 */
namespace Quorvel.Engine.UI;

public enum GuiCommandKind
{
    Button,
    Label,
    Box,
}
