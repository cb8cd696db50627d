/*
 * Tells apart three endings of a show; Completed is the default.
 */
namespace CosmoPairs.Platform;

public enum ShowCompletionState { Completed, Skipped, Unknown }
