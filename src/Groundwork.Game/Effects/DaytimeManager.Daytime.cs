/*
 * SetDaytime receives these values as plain ints and rejects any other number.
 */
namespace Groundwork.Game;

public partial class DaytimeManager
{
    public enum Daytime
    {
        Day = 0,
        Night = 1,
    }
}
