namespace Engine.Audio;

/// <summary>One note of a sound recipe: a wave sliding from one frequency to another, with a short fade in and out.</summary>
public readonly record struct Tone(
    Waveform Wave, float Start, float Duration, float FromHz, float ToHz, float Volume = 0.5f,
    float Attack = 0.005f, float Release = 0.05f);
