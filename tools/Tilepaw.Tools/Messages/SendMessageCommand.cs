using Tilepaw.Engine.Services.Messaging;
using Tilepaw.Engine.Storage;
using Tilepaw.Tools.Window;

namespace Tilepaw.Tools.Messages;

/// <summary>
/// send-message --from NAME --text TEXT [--inbox FOLDER]: drops a message into the game's inbox (beside
/// the save by default), written whole under a temporary name and renamed in, so a running game never
/// reads half of it.
/// </summary>
public static class SendMessageCommand
{
    public static int Run(string[] args)
    {
        var options = WindowArguments.Parse(args, "--from", "--text", "--inbox");
        var from = options?.Text("--from");
        var text = options?.Text("--text");
        if (options is null || string.IsNullOrWhiteSpace(from) || text is null)
        {
            Console.Error.WriteLine("usage: Tilepaw.Tools send-message --from NAME --text TEXT [--inbox FOLDER]");
            return 2;
        }

        var inbox = options.Text("--inbox")
            ?? (FilePreferenceStore.DefaultPath() is { } save ? Path.Combine(Path.GetDirectoryName(save)!, LocalMessagingService.InboxName) : null);
        if (inbox is null)
        {
            Console.Error.WriteLine("cannot send the message: there is no absolute home folder or XDG_DATA_HOME; name the inbox with --inbox");
            return 1;
        }

        try
        {
            var path = MessageFile.Write(inbox, from, text);
            Console.WriteLine($"sent {Path.GetFileName(path)} to {inbox}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"cannot send the message: {e.Message}");
            return 1;
        }
    }
}
