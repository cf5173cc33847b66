/*
 * Screenshot warns for any choice but png, then saves png regardless.
 */
namespace Groundwork.Game;

public partial class Screenshoter
{
    public enum FormatImage
    {
        jpeg = 0,
        png = 1,
        bmp = 2,
    }
}
