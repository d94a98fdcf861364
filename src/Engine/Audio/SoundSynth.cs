/*
 * Mixes the tones into one sample buffer as long as the latest tone end, then clamps the sum to
 * -1..1 and wraps it in a clip. Tones add to what is already there, so they may overlap. The noise
 * state starts from the same seed in each Render and runs on from one noise tone to the next,
 * which keeps results repeatable but dependent on tone order.
 */
namespace Engine.Audio;

/// <summary>Renders sound recipes (lists of tones) into clips. Pure code: the same recipe gives the same samples.</summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    public static AudioClip Render(string name, ReadOnlySpan<Tone> tones)
    {
        float end = 0f;
        foreach (var t in tones) end = MathF.Max(end, t.Start + MathF.Max(0f, t.Duration));
        // The minimum of one means an empty recipe still gives a one-sample silent clip.
        var samples = new float[Math.Max(1, (int)MathF.Ceiling(end * SampleRate))];
        uint noise = 0x9E3779B9u;
        foreach (var t in tones)
        {
            int first = (int)(t.Start * SampleRate);
            int count = (int)(MathF.Max(0f, t.Duration) * SampleRate);
            double phase = 0;
            for (int i = 0; i < count && first + i < samples.Length; i++)
            {
                float u = count > 1 ? i / (float)(count - 1) : 0f;
                float hz = t.FromHz + (t.ToHz - t.FromHz) * u;
                // Summing the phase step by step keeps the wave continuous while the frequency
                // slides; only the fraction is kept, in 0..1.
                phase += hz / SampleRate;
                phase -= Math.Floor(phase);
                float p = (float)phase;
                float s = t.Wave switch
                {
                    Waveform.Sine => MathF.Sin(p * 2f * MathF.PI),
                    Waveform.Square => p < 0.5f ? 0.6f : -0.6f,
                    Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                    Waveform.Saw => 2f * p - 1f,
                    _ => NextNoise(ref noise),
                };
                float time = i / (float)SampleRate;
                float left = (count - i) / (float)SampleRate;
                // The lower of the two ramps wins: with Attack 0.005, sample 55 (about 0.0025 s)
                // plays at about half level.
                float env = MathF.Min(1f, MathF.Min(t.Attack > 0 ? time / t.Attack : 1f, t.Release > 0 ? left / t.Release : 1f));
                samples[first + i] += s * env * t.Volume;
            }
        }
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, samples);
    }

    private static float NextNoise(ref uint state)
    {
        // These xor shifts never turn a non-zero state into zero, where the sequence would stick.
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue) * 2f - 1f;
    }
}
