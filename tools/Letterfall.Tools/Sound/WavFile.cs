/*
 * Converts mono float samples into a 16-bit PCM WAV with a fixed 44-byte header and parses that
 * same layout back. Write builds the complete file in memory and then moves it into place, while
 * Read checks the tags and format fields before decoding. Both rely on the same byte offsets, so a
 * change to the header has to be made on both sides.
 */
using System.Buffers.Binary;

namespace Letterfall.Tools.Sound;

/// <summary>Writes and reads 16-bit PCM mono WAV files.</summary>
public static class WavFile
{
    /// <summary>Writes samples (-1 .. 1) as a 16-bit mono WAV, replacing the file atomically.</summary>
    public static void Write(string file, float[] samples, int rate)
    {
        var data = new byte[44 + (samples.Length * 2)];
        var span = data.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and size field: 100 samples make a 244-byte file
        // and a stored 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], data.Length - 8);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        // Bytes per second, with one channel of two bytes a sample: 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples.Length * 2);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping first makes a peak beyond full scale flatten rather than wrap in the cast.
            // Full scale maps to 32767 and -32767.
            var v = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + (i * 2))..], v);
        }

        // GetFullPath gives a bare file name a parent folder to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        // The temporary file shares the target's folder, so the move is a rename and not a copy
        // across volumes.
        var temp = file + ".tmp";
        File.WriteAllBytes(temp, data);
        File.Move(temp, file, overwrite: true);
    }

    /// <summary>Reads a 16-bit PCM mono WAV written by <see cref="Write"/>: its sample rate and samples.</summary>
    public static (int Rate, short[] Samples) Read(string file)
    {
        var bytes = File.ReadAllBytes(file);
        var span = bytes.AsSpan();
        // The length test comes first because the slices and header reads below need 44 bytes.
        if (bytes.Length < 44 || !span[..4].SequenceEqual("RIFF"u8) || !span[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException(file + " is not a WAV file");
        }

        var format = BinaryPrimitives.ReadInt16LittleEndian(span[20..]);
        var channels = BinaryPrimitives.ReadInt16LittleEndian(span[22..]);
        var bits = BinaryPrimitives.ReadInt16LittleEndian(span[34..]);
        if (format != 1 || channels != 1 || bits != 16)
        {
            throw new InvalidDataException(file + " is not 16-bit PCM mono");
        }

        var rate = BinaryPrimitives.ReadInt32LittleEndian(span[24..]);
        var length = BinaryPrimitives.ReadInt32LittleEndian(span[40..]) / 2;
        var samples = new short[length];
        for (var i = 0; i < length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(44 + (i * 2))..]);
        }

        return (rate, samples);
    }
}
