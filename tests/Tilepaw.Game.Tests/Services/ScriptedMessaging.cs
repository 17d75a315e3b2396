using Tilepaw.Engine.Services.Messaging;

namespace Tilepaw.Game.Tests.Services;

/// <summary>A messaging platform whose check outcome, tokens and messages the test decides.</summary>
internal sealed class ScriptedMessaging(DependencyStatus status) : IMessagingService
{
    public event EventHandler<TokenReceivedEventArgs>? TokenReceived;

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    public int InstancesTaken { get; private set; }

    public MessagingApp DefaultInstance
    {
        get
        {
            InstancesTaken++;
            return new MessagingApp("scripted");
        }
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => status);

    public void IssueToken(string token) => TokenReceived?.Invoke(this, new TokenReceivedEventArgs(token));

    public void Deliver(string from, string text) => MessageReceived?.Invoke(this, new MessageReceivedEventArgs(new PushMessage(from, text)));
}
