using System.Buffers.Binary;

namespace SnakeStack.Engine.Audio;

/// <summary>RIFF WAV files of 16-bit PCM or 32-bit float samples, mono or stereo.</summary>
internal static class WavCodec
{
    private const int RiffHeaderSize = 12;
    private const int ChunkHeaderSize = 8;
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip Read(Stream stream, string name)
    {
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        var bytes = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        if (bytes.Length < RiffHeaderSize) throw Bad(name, $"truncated header: {bytes.Length} bytes, a WAV file starts with {RiffHeaderSize}");
        if (!bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8)) throw Bad(name, "not a WAV file (no RIFF/WAVE header)");

        Format? format = null;
        for (var at = RiffHeaderSize; at + ChunkHeaderSize <= bytes.Length;)
        {
            var id = bytes.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(at + 4, 4));
            var body = at + ChunkHeaderSize;
            var present = bytes.Length - body;
            if (size > present) throw Bad(name, $"truncated: the '{System.Text.Encoding.ASCII.GetString(id)}' chunk declares {size} bytes but only {present} follow");
            var chunk = bytes.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8)) format = ReadFormat(chunk, name);
            else if (id.SequenceEqual("data"u8))
            {
                if (format is not { } f) throw Bad(name, "the data chunk comes before the fmt chunk");
                return AudioClip.Own(name, Decode(chunk, f), f.Channels, f.SampleRate);
            }
            at = body + (int)size + (int)(size & 1);
        }
        throw Bad(name, format is null ? "truncated header: no fmt chunk" : "no data chunk");
    }

    public static void Write(AudioClip clip, Stream stream, WavSampleFormat sampleFormat)
    {
        var bytesPerSample = sampleFormat == WavSampleFormat.Pcm16 ? 2 : 4;
        var samples = clip.Samples;
        var dataSize = samples.Length * bytesPerSample;
        var file = new byte[RiffHeaderSize + ChunkHeaderSize + 16 + ChunkHeaderSize + dataSize];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], file.Length - 8);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], sampleFormat == WavSampleFormat.Pcm16 ? FormatPcm : FormatFloat);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * bytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(clip.Channels * bytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], (ushort)(bytesPerSample * 8));
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        var data = span[44..];
        for (var i = 0; i < samples.Length; i++)
        {
            if (sampleFormat == WavSampleFormat.Pcm16) BinaryPrimitives.WriteInt16LittleEndian(data[(2 * i)..], (short)MathF.Round(samples[i] * short.MaxValue));
            else BinaryPrimitives.WriteSingleLittleEndian(data[(4 * i)..], samples[i]);
        }
        stream.Write(file);
    }

    private readonly record struct Format(int Channels, int SampleRate, bool IsFloat, int BlockAlign);

    private static Format ReadFormat(ReadOnlySpan<byte> chunk, string name)
    {
        if (chunk.Length < 16) throw Bad(name, $"truncated header: the fmt chunk has {chunk.Length} bytes, at least 16 are needed");
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        if (tag == FormatExtensible && chunk.Length >= 26) tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        if (channels is not (1 or 2)) throw Bad(name, $"{channels} channels; only mono and stereo are supported");
        var isFloat = (tag, bits) switch
        {
            (FormatPcm, 16) => false,
            (FormatFloat, 32) => true,
            _ => throw Bad(name, $"unsupported samples: {bits}-bit {(tag == FormatPcm ? "PCM" : tag == FormatFloat ? "float" : $"format {tag}")}; use 16-bit PCM or 32-bit float"),
        };
        if (sampleRate is < 1000 or > 384_000) throw Bad(name, $"sample rate {sampleRate} Hz is out of range");
        if (blockAlign != channels * bits / 8) throw Bad(name, $"block size {blockAlign} does not match {channels} channels of {bits} bits");
        return new Format(channels, sampleRate, isFloat, blockAlign);
    }

    private static float[] Decode(ReadOnlySpan<byte> data, Format format)
    {
        var frames = data.Length / format.BlockAlign;
        var samples = new float[frames * format.Channels];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = format.IsFloat
                ? BinaryPrimitives.ReadSingleLittleEndian(data[(4 * i)..])
                : BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]) / (float)short.MaxValue;
        }
        return samples;
    }

    private static InvalidDataException Bad(string name, string problem) => new($"WAV '{name}': {problem}.");
}
