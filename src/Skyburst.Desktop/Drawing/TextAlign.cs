/*
 * Horizontal text alignment choices; a default-initialised value means Left.
 */
namespace Skyburst.Desktop.Drawing;

public enum TextAlign
{
    Left = 0,
    Center = 1,
    Right = 2,
}
