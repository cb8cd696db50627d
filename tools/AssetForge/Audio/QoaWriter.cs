using Raylib_cs;

namespace AssetForge.Audio;

/// <summary>
/// Writes mono 16-bit QOA with raylib's own encoder, the format the game loads as sounds and as music streams. Needs no
/// window and no audio device. Each file is decoded again straight away, so a bad write fails the run instead of the game.
/// </summary>
internal static class QoaWriter
{
    public static unsafe Decoded Write(AudioBuffer audio, string file)
    {
        short[] pcm = [.. audio.Samples.Select(sample => (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue))];
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)audio.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            bool written = Raylib.ExportWave(wave, file);
            if (!written)
            {
                throw new IOException($"raylib could not write {file}");
            }
        }

        return Verify(file, pcm.Length, audio.SampleRate);
    }

    private static unsafe Decoded Verify(string file, int frames, int sampleRate)
    {
        Wave wave = Raylib.LoadWave(file);
        try
        {
            if (wave.SampleCount != frames || wave.SampleRate != sampleRate || wave.Channels != 1 || wave.SampleSize != 16)
            {
                throw new InvalidDataException(
                    $"{file} decodes as {wave.SampleCount} frames at {wave.SampleRate} Hz, {wave.Channels} ch, {wave.SampleSize} bit; expected {frames} at {sampleRate} Hz mono 16 bit");
            }

            var pcm = new ReadOnlySpan<short>(wave.Data, frames);
            var samples = new float[frames];
            for (int i = 0; i < frames; i++)
            {
                samples[i] = pcm[i] / 32768f;
            }

            return new Decoded((double)frames / sampleRate, new FileInfo(file).Length, Loudness.ToDb(Loudness.Peak(samples)), Loudness.ToDb(Loudness.Rms(samples)));
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
