namespace Tilepaw.Engine.Services.Messaging;

public enum DependencyStatus
{
    Available,

    /// <summary>The platform has no place to keep its inbox.</summary>
    UnavailableMissing,

    /// <summary>The inbox exists but may not be written.</summary>
    UnavailablePermission,

    UnavailableOther,
}
