using Pudgel.Platform.Cloud;

namespace Pudgel.Platform;

/// <summary>The handle of the cloud service's default app, through which the account and the saved documents are reached.</summary>
public interface ICloudApp
{
    /// <summary>Where the service lives, for the log.</summary>
    string Name { get; }

    /// <summary>The account service (<see cref="CloudAuth.GetAuth"/>).</summary>
    CloudAuth Auth { get; }

    /// <summary>The document database (<see cref="CloudDatabase.GetInstance"/>).</summary>
    CloudDatabase Database { get; }
}
