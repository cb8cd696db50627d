/*
 * Nine anchor points for placing a text block within its rectangle.
 */
using System.Numerics;
using System.Text;

namespace CosmoPairs.Platform;

/// <summary>
/// Keep this order: Text.Draw reads column as value % 3 and row as value / 3, so MiddleRight (5)
/// gives column 2, row 1.
/// </summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
