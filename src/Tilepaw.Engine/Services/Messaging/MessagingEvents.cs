namespace Tilepaw.Engine.Services.Messaging;

/// <summary>The messaging platform's set-up, as handed out once its needs are met.</summary>
public sealed record MessagingApp(string Name);

/// <summary>A message as the platform delivers it: sender and text already cleaned and capped.</summary>
public sealed record PushMessage(string From, string Text);

public sealed class TokenReceivedEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;
}

public sealed class MessageReceivedEventArgs(PushMessage message) : EventArgs
{
    public PushMessage Message { get; } = message;
}
