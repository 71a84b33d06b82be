/*
 * Gives callers the words for placing a banner and for the errors and endings that advertising
 * listeners hear.
 */
namespace Pudgel.Platform.Ads;

/// <summary>Where the banner sits on the screen.</summary>
public enum BannerPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    Center,
    BottomLeft,
    BottomCenter,
    BottomRight,
}

public enum AdsInitializationError
{
    Unknown,
    InternalError,
    InvalidArgument,
}

public enum AdsLoadError
{
    Unknown,
    NotInitialized,
    NoFill,
    InvalidArgument,
    InternalError,
}

public enum AdsShowError
{
    Unknown,
    NotInitialized,
    /// <summary>
    /// Also the answer for a rewarded unit whose show has ended and which was not loaded again.
    /// </summary>
    NotReady,
    AlreadyShowing,
    InvalidArgument,
    InternalError,
}

/// <summary>How a shown advertisement ended.</summary>
public enum AdsShowCompletionState
{
    Skipped,
    Completed,
    Unknown,
}
