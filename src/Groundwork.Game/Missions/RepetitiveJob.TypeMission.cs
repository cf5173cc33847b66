/*
 * Selects which parser SetByType runs; filling, digging and build run none.
 */
namespace Groundwork.Game;

public partial class SpecialMission
{
    public enum TypeMission
    {
        loading = 0,
        unloading = 1,
        filling = 2,
        digging = 3,
        copper = 4,
        build = 5,
    }
}
