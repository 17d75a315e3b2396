/*
 * Carries advert outcomes and failure reasons from the service to its listeners.
 */
namespace Tilepaw.Engine.Services.Adverts;

/// <summary>How a showing ended.</summary>
public enum AdvertCompletionState
{
    Skipped,
    Completed,
    Unknown,
}

public enum AdvertInitializationError
{
    Unknown,
    InternalError,
    InvalidArgument,
}

public enum AdvertLoadError
{
    Unknown,
    NotInitialized,
    InternalError,
    InvalidArgument,
    /// <summary>
    /// The local service also reports this when the scene has no stage or its Prepare returns a
    /// reason.
    /// </summary>
    NoFill,
}

public enum AdvertShowError
{
    Unknown,
    NotInitialized,
    NotReady,
    InvalidArgument,
    AlreadyShowing,
    InternalError,
}
