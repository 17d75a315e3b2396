using System.Diagnostics.CodeAnalysis;

namespace Tilepaw.Engine.Services.Messaging;

/// <summary>
/// Messages taken from the inbox that the player has not seen yet, with the file each came from, which
/// stays on the disk until the message is shown. Only a few are held; the rest wait in the inbox and are
/// counted. Read by the main thread while the inbox worker fills it.
/// </summary>
internal sealed class MessageShelf
{
    public const int Capacity = 20;

    private readonly object gate = new();
    private readonly List<(PushMessage Message, string File)> waiting = new(Capacity);
    private int inInbox;

    public bool IsFull
    {
        get
        {
            lock (gate)
            {
                return waiting.Count >= Capacity;
            }
        }
    }

    public void Add(PushMessage message, string file)
    {
        lock (gate)
        {
            waiting.Add((message, file));
        }
    }

    /// <summary>How many message files the last scan left in the inbox for want of room.</summary>
    public void LeftInInbox(int count)
    {
        lock (gate)
        {
            inInbox = count;
        }
    }

    public bool TryPeek([MaybeNullWhen(false)] out PushMessage message, out int more)
    {
        lock (gate)
        {
            more = 0;
            message = null;
            if (waiting.Count == 0)
            {
                return false;
            }

            message = waiting[0].Message;
            more = waiting.Count - 1 + inInbox;
            return true;
        }
    }

    /// <summary>Takes <paramref name="message"/> off the shelf and hands back its file; null if it was not there.</summary>
    public string? Take(PushMessage message)
    {
        lock (gate)
        {
            var index = waiting.FindIndex(entry => ReferenceEquals(entry.Message, message));
            if (index < 0)
            {
                return null;
            }

            var file = waiting[index].File;
            waiting.RemoveAt(index);
            return file;
        }
    }
}
