using System.Buffers.Binary;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>The compressed rows of a picture file: its data chunks read one after another as one stream, without copying them out.</summary>
internal sealed class PngDataStream(Stream file, int firstLength) : Stream
{
    private int left = firstLength;
    private bool ended;

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    /// <summary>From the end of a chunk, reads chunk headers up to the first data chunk and returns its length; 0 when there is none.</summary>
    public static int SkipToData(Stream file) => NextData(file, stopAtOther: false);

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        Span<byte> check = stackalloc byte[4];
        while (left == 0 && !ended)
        {
            // The check word of the chunk just read, then the next chunk must carry data too.
            left = file.ReadAtLeast(check, 4, throwOnEndOfStream: false) < 4 ? 0 : NextData(file, stopAtOther: true);
            ended = left == 0;
        }

        if (ended || buffer.IsEmpty)
        {
            return 0;
        }

        var read = file.Read(buffer[..Math.Min(buffer.Length, left)]);
        if (read == 0)
        {
            ended = true;
        }

        left -= read;
        return read;
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    // The length of the next data chunk, skipping others before the first; 0 at the end, at any other chunk after data, or at a damaged header.
    private static int NextData(Stream file, bool stopAtOther)
    {
        Span<byte> header = stackalloc byte[8];
        while (file.ReadAtLeast(header, 8, throwOnEndOfStream: false) == 8)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(header);
            if (length < 0)
            {
                return 0;
            }

            if (header[4..].SequenceEqual("IDAT"u8))
            {
                // An empty data chunk is allowed: its check word follows at once.
                if (length > 0)
                {
                    return length;
                }

                file.ReadAtLeast(header[..4], 4, throwOnEndOfStream: false);
                continue;
            }

            if (stopAtOther || header[4..].SequenceEqual("IEND"u8))
            {
                return 0;
            }

            Skip(file, length + 4L);
        }

        return 0;
    }

    private static void Skip(Stream file, long count)
    {
        Span<byte> scrap = stackalloc byte[256];
        while (count > 0)
        {
            var read = file.Read(scrap[..(int)Math.Min(scrap.Length, count)]);
            if (read == 0)
            {
                return;
            }

            count -= read;
        }
    }
}
