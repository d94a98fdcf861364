namespace Engine.Audio;

/// <summary>
/// The game's sounds, made at start-up from short recipes: coin, jump, roll, crash, power-up, button
/// and a music loop. Looked up by name; an unknown name gives none (and one log line).
/// </summary>
public static class SoundLibrary
{
    public const string Coin = "coin", Jump = "jump", Roll = "roll", Crash = "crash", PowerUp = "powerup", Button = "button", Music = "music";
    private static readonly Dictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);

    public static IEnumerable<string> Names => new[] { Coin, Jump, Roll, Crash, PowerUp, Button, Music };

    public static AudioClip? Get(string name)
    {
        lock (Clips)
        {
            if (Clips.TryGetValue(name, out var clip)) return clip;
            clip = Make(name);
            if (clip == null) { Log.Warning($"No sound named '{name}'"); return null; }
            Clips[name] = clip;
            return clip;
        }
    }

    /// <summary>Makes every sound now (the host calls it at start-up, so no frame pays for it).</summary>
    public static void MakeAll()
    {
        foreach (var name in Names) Get(name);
    }

    private static AudioClip? Make(string name) => name switch
    {
        Coin => SoundSynth.Render(name, new Tone[]
        {
            new(Waveform.Square, 0f, 0.06f, 988f, 988f, 0.35f),
            new(Waveform.Square, 0.06f, 0.16f, 1319f, 1319f, 0.35f, Release: 0.12f),
        }),
        Jump => SoundSynth.Render(name, new Tone[] { new(Waveform.Triangle, 0f, 0.22f, 300f, 720f, 0.6f, Release: 0.08f) }),
        Roll => SoundSynth.Render(name, new Tone[]
        {
            new(Waveform.Noise, 0f, 0.25f, 0f, 0f, 0.25f, Attack: 0.02f, Release: 0.15f),
            new(Waveform.Triangle, 0f, 0.25f, 420f, 160f, 0.4f, Release: 0.1f),
        }),
        Crash => SoundSynth.Render(name, new Tone[]
        {
            new(Waveform.Noise, 0f, 0.5f, 0f, 0f, 0.6f, Attack: 0.001f, Release: 0.4f),
            new(Waveform.Square, 0f, 0.35f, 180f, 50f, 0.4f, Release: 0.25f),
        }),
        PowerUp => SoundSynth.Render(name, new Tone[]
        {
            new(Waveform.Square, 0f, 0.08f, 523f, 523f, 0.3f),
            new(Waveform.Square, 0.08f, 0.08f, 659f, 659f, 0.3f),
            new(Waveform.Square, 0.16f, 0.08f, 784f, 784f, 0.3f),
            new(Waveform.Square, 0.24f, 0.22f, 1047f, 1047f, 0.3f, Release: 0.15f),
        }),
        Button => SoundSynth.Render(name, new Tone[] { new(Waveform.Sine, 0f, 0.07f, 880f, 660f, 0.5f, Release: 0.04f) }),
        Music => MakeMusic(),
        _ => null,
    };

    // Eight bars at 128 beats a minute: a bass on each beat and an arpeggio in eighths, looping cleanly.
    private static AudioClip MakeMusic()
    {
        const float beat = 60f / 128f;
        float[][] chords =
        {
            new[] { 220f, 261.63f, 329.63f }, new[] { 174.61f, 220f, 261.63f },
            new[] { 261.63f, 329.63f, 392f }, new[] { 196f, 246.94f, 293.66f },
        };
        var tones = new List<Tone>();
        for (int bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % chords.Length];
            for (int b = 0; b < 4; b++)
            {
                float t = (bar * 4 + b) * beat;
                tones.Add(new Tone(Waveform.Triangle, t, beat * 0.9f, chord[0] / 2f, chord[0] / 2f, 0.35f, Release: 0.1f));
                for (int e = 0; e < 2; e++)
                {
                    float hz = chord[(b * 2 + e) % 3] * 2f;
                    tones.Add(new Tone(Waveform.Square, t + e * beat / 2f, beat / 2f * 0.8f, hz, hz, 0.12f, Release: 0.05f));
                }
            }
        }
        return SoundSynth.Render(Music, tones.ToArray());
    }
}
