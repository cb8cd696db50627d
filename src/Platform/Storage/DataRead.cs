/*
 * Carries the outcome of DataFiles.Read to its caller.
 */
using System.Globalization;
using System.Text;

namespace CosmoPairs.Platform;

/// <summary>
/// Check Status, not Text: an empty file also reads as "".
/// </summary>
public readonly record struct DataRead(DataReadStatus Status, string Text, string Problem);
