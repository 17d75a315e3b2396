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

    /// <summary>How many message files a scan found in the inbox and has still to take.</summary>
    public void Found(int count)
    {
        lock (gate)
        {
            inInbox = count;
        }
    }

    /// <summary>One found file taken onto the shelf; the count of those waiting stays the same.</summary>
    public void Add(PushMessage message, string file)
    {
        lock (gate)
        {
            waiting.Add((message, file));
            inInbox = Math.Max(0, inInbox - 1);
        }
    }

    /// <summary>One found file that turned out to be no message, or went away.</summary>
    public void Dropped()
    {
        lock (gate)
        {
            inInbox = Math.Max(0, inInbox - 1);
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
