using System.Buffers.Binary;

namespace Engine;

/// <summary>Mono float samples as a WAV file in memory: 16-bit PCM (the form device loaders take) or 32-bit float.</summary>
public static class WavEncoder
{
    private const int HeaderBytes = 44;

    /// <summary>16-bit PCM: samples are clamped to [-1, 1] and rounded to the nearest step.</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        var bytes = Header(samples.Length, sampleRate, bytesPerSample: 2, format: 1);
        var span = bytes.AsSpan(HeaderBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            float s = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(i * 2)..], (short)MathF.Round(s * short.MaxValue));
        }
        return bytes;
    }

    /// <summary>32-bit float, samples as they are: what goes over full scale stays visible to a measuring tool.</summary>
    public static byte[] EncodeFloat(ReadOnlySpan<float> samples, int sampleRate)
    {
        var bytes = Header(samples.Length, sampleRate, bytesPerSample: 4, format: 3);
        var span = bytes.AsSpan(FloatHeaderBytes);
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(span[(i * 4)..], samples[i]);
        return bytes;
    }

    // A float file's format chunk carries an (empty) extension size and is followed by a fact chunk with the length.
    private const int FloatHeaderBytes = HeaderBytes + 2 + 12;

    private static byte[] Header(int count, int sampleRate, int bytesPerSample, short format)
    {
        bool pcm = format == 1;
        int dataBytes = count * bytesPerSample;
        int header = pcm ? HeaderBytes : FloatHeaderBytes;
        var bytes = new byte[header + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], header - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], pcm ? 16 : 18); // format chunk size
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], format); // 1 PCM, 3 IEEE float
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * bytesPerSample); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)bytesPerSample); // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], (short)(bytesPerSample * 8)); // bits per sample
        int at = 36;
        if (!pcm)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[at..], 0); // no extension
            "fact"u8.CopyTo(span[(at + 2)..]);
            BinaryPrimitives.WriteInt32LittleEndian(span[(at + 6)..], 4);
            BinaryPrimitives.WriteInt32LittleEndian(span[(at + 10)..], count);
            at += 14;
        }
        "data"u8.CopyTo(span[at..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[(at + 4)..], dataBytes);
        return bytes;
    }
}
