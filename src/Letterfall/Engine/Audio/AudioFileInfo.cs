using System.Buffers.Binary;
using System.Text;

namespace Letterfall.Engine;

/// <summary>Reads the length of a WAV or Ogg Vorbis file from its headers, without decoding it.</summary>
public static class AudioFileInfo
{
    /// <summary>Length in seconds, or null when the file is not a WAV or Ogg file we can read.</summary>
    public static float? Length(string file)
    {
        try
        {
            var bytes = File.ReadAllBytes(file);
            return bytes.Length >= 12 && Tag(bytes, 0) == "RIFF" && Tag(bytes, 8) == "WAVE" ? WavLength(bytes)
                : bytes.Length >= 4 && Tag(bytes, 0) == "OggS" ? OggLength(bytes)
                : null;
        }
        catch (IOException e)
        {
            Log.Info($"Audio: cannot read {file}: {e.Message}");
            return null;
        }
    }

    private static string Tag(byte[] b, int at) => Encoding.ASCII.GetString(b, at, 4);

    private static float? WavLength(byte[] b)
    {
        uint byteRate = 0;
        var at = 12;
        while (at + 8 <= b.Length)
        {
            var id = Tag(b, at);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at + 4));
            if (id == "fmt " && at + 16 <= b.Length)
            {
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at + 16));
            }
            else if (id == "data")
            {
                var dataSize = Math.Min(size, (uint)(b.Length - at - 8));
                return byteRate == 0 ? null : dataSize / (float)byteRate;
            }

            at += 8 + (int)size + (int)(size & 1);
        }

        return null;
    }

    // The identification header carries the sample rate; the last page's granule position is the sample count.
    private static float? OggLength(byte[] b)
    {
        var vorbis = IndexOf(b, "\u0001vorbis"u8, 0);
        if (vorbis < 0 || vorbis + 16 > b.Length)
        {
            return null;
        }

        var rate = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(vorbis + 12));
        for (var at = b.Length - 14; at >= 0; at--)
        {
            if (b[at] == 'O' && b[at + 1] == 'g' && b[at + 2] == 'g' && b[at + 3] == 'S')
            {
                var samples = BinaryPrimitives.ReadInt64LittleEndian(b.AsSpan(at + 6));
                return rate == 0 || samples < 0 ? null : samples / (float)rate;
            }
        }

        return null;
    }

    private static int IndexOf(byte[] b, ReadOnlySpan<byte> what, int from)
    {
        var found = b.AsSpan(from).IndexOf(what);
        return found < 0 ? -1 : found + from;
    }
}
