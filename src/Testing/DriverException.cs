namespace CosmoPairs.Testing;

/// <summary>The game did not do what the driver was asked to bring about: an object missing, hidden or
/// covered, a condition never met.</summary>
public sealed class DriverException(string message) : Exception(message);
