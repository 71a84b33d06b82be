namespace Pudgel.Platform.Ads;

/// <summary>Hears what happens while an advertisement is shown.</summary>
public interface IAdsShowListener
{
    void OnAdShowFailure(string adUnitId, AdsShowError error, string message);

    void OnAdShowStart(string adUnitId);

    void OnAdShowClick(string adUnitId);

    void OnAdShowComplete(string adUnitId, AdsShowCompletionState completionState);
}
