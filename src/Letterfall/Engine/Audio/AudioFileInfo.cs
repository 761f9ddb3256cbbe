using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Letterfall.Engine;

/// <summary>Reads the length of a WAV or Ogg Vorbis file from its headers, without decoding it.</summary>
public static class AudioFileInfo
{
    // An Ogg page is at most 27 + 255 + 255 * 255 bytes, so the last page starts within this many bytes of the end.
    private const int OggTail = 65536;

    /// <summary>Length in seconds, or null when the file is not a WAV or Ogg file we can read.</summary>
    /// <remarks>
    /// Only the headers are read (a WAV file's chunk headers; an Ogg file's first and last pages), not the whole
    /// file: the music alone is megabytes, and every clip's length is asked when it is first played.
    /// </remarks>
    public static float? Length(string file)
    {
        try
        {
            using var handle = File.OpenHandle(file);
            var length = RandomAccess.GetLength(handle);
            Span<byte> head = stackalloc byte[12];
            var read = Read(handle, head, 0);
            return read >= 12 && Tag(head, 0) == "RIFF" && Tag(head, 8) == "WAVE" ? WavLength(handle, length)
                : read >= 4 && Tag(head, 0) == "OggS" ? OggLength(file, handle, length)
                : null;
        }
        catch (IOException e)
        {
            Log.Info($"Audio: cannot read {file}: {e.Message}");
            return null;
        }
    }

    private static string Tag(ReadOnlySpan<byte> b, int at) => Encoding.ASCII.GetString(b.Slice(at, 4));

    // Reads as much of the span as the file holds from the offset on; returns the bytes read.
    private static int Read(Microsoft.Win32.SafeHandles.SafeFileHandle handle, Span<byte> into, long offset)
    {
        var total = 0;
        while (total < into.Length)
        {
            var n = RandomAccess.Read(handle, into[total..], offset + total);
            if (n == 0)
            {
                break;
            }

            total += n;
        }

        return total;
    }

    // Walks the chunk headers: the format chunk's byte rate and the data chunk's size give the length.
    private static float? WavLength(Microsoft.Win32.SafeHandles.SafeFileHandle handle, long length)
    {
        uint byteRate = 0;
        long at = 12;
        Span<byte> header = stackalloc byte[8];
        Span<byte> rate = stackalloc byte[4];
        while (at + 8 <= length)
        {
            Read(handle, header, at);
            var id = Tag(header, 0);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(header[4..]);
            if (id == "fmt " && at + 20 <= length)
            {
                Read(handle, rate, at + 16);
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(rate);
            }
            else if (id == "data")
            {
                var dataSize = Math.Min(size, length - at - 8);
                return byteRate == 0 ? null : dataSize / (float)byteRate;
            }

            at += 8 + (long)size + (size & 1);
        }

        return null;
    }

    // The identification header carries the sample rate; the last page's granule position is the sample count.
    // Both are looked for in the first and the last 64 KiB; a file whose headers lie elsewhere is read whole.
    private static float? OggLength(string file, Microsoft.Win32.SafeHandles.SafeFileHandle handle, long length)
    {
        if (length <= 2 * OggTail)
        {
            return OggLength(File.ReadAllBytes(file));
        }

        var buffer = ArrayPool<byte>.Shared.Rent(OggTail);
        try
        {
            var head = buffer.AsSpan(0, Read(handle, buffer.AsSpan(0, OggTail), 0));
            var vorbis = head.IndexOf("\u0001vorbis"u8);
            if (vorbis < 0 || vorbis + 16 > head.Length)
            {
                return OggLength(File.ReadAllBytes(file));
            }

            var rateOf = BinaryPrimitives.ReadUInt32LittleEndian(head[(vorbis + 12)..]);
            var tailStart = length - OggTail;
            var tail = buffer.AsSpan(0, Read(handle, buffer.AsSpan(0, OggTail), tailStart));
            var page = LastPage(tail);
            if (page < 0)
            {
                return OggLength(File.ReadAllBytes(file));
            }

            var samples = BinaryPrimitives.ReadInt64LittleEndian(tail[(page + 6)..]);
            return rateOf == 0 || samples < 0 ? null : samples / (float)rateOf;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static float? OggLength(byte[] b)
    {
        var vorbis = b.AsSpan().IndexOf("\u0001vorbis"u8);
        if (vorbis < 0 || vorbis + 16 > b.Length)
        {
            return null;
        }

        var rate = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(vorbis + 12));
        var page = LastPage(b);
        if (page < 0)
        {
            return null;
        }

        var samples = BinaryPrimitives.ReadInt64LittleEndian(b.AsSpan(page + 6));
        return rate == 0 || samples < 0 ? null : samples / (float)rate;
    }

    // Where the last "OggS" starts with a granule position after it, or -1.
    private static int LastPage(ReadOnlySpan<byte> b)
    {
        for (var at = b.Length - 14; at >= 0; at--)
        {
            if (b[at] == 'O' && b[at + 1] == 'g' && b[at + 2] == 'g' && b[at + 3] == 'S')
            {
                return at;
            }
        }

        return -1;
    }
}
