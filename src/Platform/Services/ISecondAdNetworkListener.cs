/*
 * Reports the second network's progress in three stages: initialization, loading and showing. Load
 * and show notices name their placement, so one listener can tell several apart.
 */
namespace CosmoPairs.Platform;

/// <summary>What the second network tells its listener.</summary>
public interface ISecondAdNetworkListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(string code, string message);
    void OnAdLoaded(string placement);
    void OnAdFailedToLoad(string placement, string code, string message);
    void OnShowStart(string placement);
    void OnShowClick(string placement);
    void OnShowComplete(string placement, ShowCompletionState state);
    void OnShowFailure(string placement, string code, string message);
}
