/*
 * Takes the answers to starting, loading and showing in one object, so that they end up in a
 * single list in the order they arrive. Each entry is an event word followed by the unit id and
 * the error or state name, where the event has them.
 */
using Pudgel.Platform.Ads;

namespace Pudgel.Tests.Platform.Ads;

/// <summary>Writes down every answer of the advertising service, with the frame it came in.</summary>
internal sealed class RecordingAdListener : IAdsInitializationListener, IAdsLoadListener, IAdsShowListener
{
    public List<string> Calls { get; } = new();

    public void OnInitializationComplete() => Calls.Add("InitComplete");
    public void OnInitializationFailed(AdsInitializationError error, string message) => Calls.Add($"InitFailed {error}");
    public void OnAdLoaded(string adUnitId) => Calls.Add($"Loaded {adUnitId}");
    /// <summary>
    /// The message is left out, so tests depend on the unit and error alone: "LoadFailed
    /// Android_Rewarded NoFill".
    /// </summary>
    public void OnAdLoadFailed(string adUnitId, AdsLoadError error, string message) => Calls.Add($"LoadFailed {adUnitId} {error}");
    public void OnAdShowFailure(string adUnitId, AdsShowError error, string message) => Calls.Add($"ShowFailed {adUnitId} {error}");
    public void OnAdShowStart(string adUnitId) => Calls.Add($"ShowStart {adUnitId}");
    public void OnAdShowClick(string adUnitId) => Calls.Add($"Click {adUnitId}");
    public void OnAdShowComplete(string adUnitId, AdsShowCompletionState completionState) => Calls.Add($"Complete {adUnitId} {completionState}");
}
