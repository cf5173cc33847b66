/*
 * Lists the weight and slant combinations a label's settings can name.
 */
namespace Groundwork.Engine;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
