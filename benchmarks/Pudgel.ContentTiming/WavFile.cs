using Pudgel.Engine;

namespace Pudgel.ContentTiming;

/// <summary>Writes a clip as a 16-bit PCM WAV file, to listen to and to check with sox.</summary>
internal static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        using var writer = new BinaryWriter(File.Create(path));
        var bytes = clip.Samples.Length * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + bytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * clip.Channels * 2);
        writer.Write((short)(clip.Channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(bytes);
        foreach (var s in clip.Samples) writer.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32768, 32767));
    }
}
