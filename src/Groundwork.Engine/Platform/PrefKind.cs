/*
 * Tags which field of a PrefValue holds the stored preference.
 */
namespace Groundwork.Engine;

internal enum PrefKind
{
    Int,
    Float,
    String,
}
