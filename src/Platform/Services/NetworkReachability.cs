/*
 * Holds the two answers AppInfo.InternetReachability gives; any available network counts as local.
 */
using System.Net.NetworkInformation;

namespace CosmoPairs.Platform;

public enum NetworkReachability { NotReachable, ReachableViaLocalAreaNetwork }
