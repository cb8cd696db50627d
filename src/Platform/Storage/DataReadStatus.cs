using System.Globalization;
using System.Text;

namespace CosmoPairs.Platform;

/// <summary>What reading a file of the data directory found.</summary>
public enum DataReadStatus { Missing, Read, Unreadable }
