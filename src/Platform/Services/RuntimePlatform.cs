/*
 * An enum with a single value, Desktop, which is also its default.
 */
using System.Net.NetworkInformation;

namespace CosmoPairs.Platform;

public enum RuntimePlatform { Desktop }
