using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Services.Messaging;

namespace Tilepaw.Game.Services;

/// <summary>
/// Prepares the push-messaging platform and notes its tokens and messages in the log. The check's
/// completion and both events may come on worker threads; they touch nothing but the log.
/// </summary>
public sealed class Notification : Component
{
    private ILog? log;

    public void OnTokenReceived(object? sender, TokenReceivedEventArgs token) =>
        log?.Info("Received Registration Token");

    public void OnMessageReceived(object? sender, MessageReceivedEventArgs e) =>
        log?.Info("Received a new message from: " + e.Message.From);

    protected override void OnStart()
    {
        log = World.Log;
        var messaging = World.Platform.Messaging;
        var checkLog = log;
        messaging.CheckAndFixDependenciesAsync().ContinueWith(
            task =>
            {
                if (task.Exception is { } failure)
                {
                    checkLog.Exception(failure.GetBaseException());
                    return;
                }

                var status = task.Result;
                if (status == DependencyStatus.Available)
                {
                    _ = messaging.DefaultInstance;
                }
                else
                {
                    checkLog.Error("Could not resolve all messaging dependencies: " + status);
                }
            },
            TaskScheduler.Default);
        messaging.TokenReceived += OnTokenReceived;
        messaging.MessageReceived += OnMessageReceived;
    }
}
