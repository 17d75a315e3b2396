using System.Diagnostics.CodeAnalysis;

namespace Tilepaw.Engine.Services.Messaging;

/// <summary>A push-messaging platform. Its check and its events may finish or fire on any thread.</summary>
public interface IMessagingService
{
    /// <summary>Checks (and where it can, fixes) what the platform needs, and ends with the outcome.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The platform's default application; obtaining it, once the check said available, sets the platform up.</summary>
    MessagingApp DefaultInstance { get; }

    /// <summary>Raised with the installation's registration token whenever the platform issues one.</summary>
    event EventHandler<TokenReceivedEventArgs>? TokenReceived;

    /// <summary>Raised with each message that arrives.</summary>
    event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    /// <summary>
    /// The oldest message that arrived and has not been shown yet, and how many more wait behind it; false
    /// when none waits. It stays the oldest until <see cref="MarkShown"/>, so a scene that closes while
    /// showing it leaves it for the next one.
    /// </summary>
    bool TryPeekUnshown([MaybeNullWhen(false)] out PushMessage message, out int more);

    /// <summary>The player has seen <paramref name="message"/>: the platform may forget it for good.</summary>
    void MarkShown(PushMessage message);
}
