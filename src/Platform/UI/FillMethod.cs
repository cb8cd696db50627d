/*
 * Chooses the axis along which a filled image is cut.
 */
namespace CosmoPairs.Platform;

/// <summary>
/// Horizontal keeps the left part, Vertical the bottom.
/// </summary>
public enum FillMethod { Horizontal, Vertical }
