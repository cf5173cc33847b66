/*
 * Lists the network states, with NotReachable as the default value zero.
 */
namespace Groundwork.Engine;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
