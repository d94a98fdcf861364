/*
 * Carries the state of the engine's audio sources over to Raylib sounds once a frame. The
 * constructor settles whether there is a device, and while Enabled is false Update and Dispose do
 * nothing. SoundOf turns a clip into a Raylib sound on first request and caches it in the clip's
 * HostData; Preload does this ahead of play. Update keeps one voice per source, an alias of its
 * clip's sound, and compares what the source asks for with what the voice last did. One-shots have
 * no voice: they take turns on a few aliases kept with each clip.
 */
using Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Window;

/// <summary>
/// Plays the engine's audio sources and one-shots through the sound device, with their volume, pitch
/// and loops. With no sound device the game runs silent (one log line); nothing else changes.
/// </summary>
internal sealed unsafe class AudioPlayer : IDisposable
{
    private const int OneShotVoicesPerClip = 4;

    private sealed class ClipSound
    {
        /// <summary>
        /// Owns the samples that the one-shot and voice aliases play from, so it must outlive them
        /// all.
        /// </summary>
        public Sound Base;
        public readonly Sound[] OneShots = new Sound[OneShotVoicesPerClip];
        public int Next;
    }

    private sealed class Voice
    {
        public Sound Sound;
        /// <summary>
        /// Null until the first alias is loaded; once set, Sound holds an alias that has to be
        /// unloaded.
        /// </summary>
        public AudioClip? Clip;
        /// <summary>
        /// -1 means the current clip has not been started, so a source count of zero or more
        /// differs and triggers the start.
        /// </summary>
        public int PlayCount = -1;
        public bool Playing, Paused;
        public long SeenFrame;
    }

    private readonly Dictionary<AudioSource, Voice> _voices = new();
    /// <summary>
    /// Holds the same voices as the dictionary. A new voice must go into both, because the sweep in
    /// Update and the unloading in Dispose walk only this list.
    /// </summary>
    private readonly List<Voice> _voiceList = new();
    private readonly List<ClipSound> _clips = new();
    private long _frame;

    public bool Enabled { get; }

    public AudioPlayer(bool wanted)
    {
        if (!wanted) return;
        if (!DeviceLikely())
        {
            Log.Info("No sound device found; the game runs silent.");
            return;
        }
        RL.InitAudioDevice();
        Enabled = RL.IsAudioDeviceReady();
        if (!Enabled) Log.Info("The sound device did not open; the game runs silent.");
    }

    // Avoids asking the sound system (and its noisy errors) on machines that plainly have no sound.
    private static bool DeviceLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")))) return true;
        // ALSA names its stream devices pcm*; a folder that cannot be read counts as no sound
        // device.
        try { return Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcm*").Any(); }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>Loads every clip of the sound library (at start-up).</summary>
    public void Preload()
    {
        // Runs before the Enabled check, so the library is made even when the game is silent.
        SoundLibrary.MakeAll();
        if (!Enabled) return;
        foreach (var name in SoundLibrary.Names)
        {
            var clip = SoundLibrary.Get(name);
            if (clip != null) SoundOf(clip);
        }
    }

    private ClipSound SoundOf(AudioClip clip)
    {
        if (clip.HostData is ClipSound cs) return cs;
        var pcm = new short[clip.Samples.Length];
        // Clamping comes first because a sample beyond ±1 would overflow a short: 1.5 becomes 1
        // and then 32767, while 0.5 becomes 16383.
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        cs = new ClipSound();
        // The array is pinned only inside this block, which is enough because LoadSoundFromWave
        // copies the samples.
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            cs.Base = RL.LoadSoundFromWave(wave);
        }
        for (int i = 0; i < cs.OneShots.Length; i++) cs.OneShots[i] = RL.LoadSoundAlias(cs.Base);
        clip.HostData = cs;
        _clips.Add(cs);
        return cs;
    }

    /// <summary>After each frame: starts, stops and adjusts voices to match the sources, and plays the frame's one-shots.</summary>
    public void Update(AudioRegistry registry)
    {
        if (!Enabled) return;
        _frame++;
        float master = AudioListener.Volume;
        bool paused = AudioListener.Pause;
        for (int i = 0; i < registry.SourceCount; i++)
        {
            var src = registry[i];
            if (!_voices.TryGetValue(src, out var voice))
            {
                voice = new Voice();
                _voices[src] = voice;
                _voiceList.Add(voice);
            }
            voice.SeenFrame = _frame;
            var clip = src.Clip;
            if (clip == null || !src.IsPlaying) { StopVoice(voice); continue; }
            if (voice.Clip != clip)
            {
                // The old alias is stopped and unloaded before Sound is overwritten, or its handle
                // would be lost.
                if (voice.Clip != null) { StopVoice(voice); RL.UnloadSoundAlias(voice.Sound); }
                voice.Sound = RL.LoadSoundAlias(SoundOf(clip).Base);
                voice.Clip = clip;
                voice.PlayCount = -1;
            }
            RL.SetSoundVolume(voice.Sound, src.Mute ? 0f : src.Volume * master);
            RL.SetSoundPitch(voice.Sound, src.Pitch);
            bool wantPause = paused || src.IsPaused;
            // A changed count means the source was played again, so the sound restarts even if it
            // is still sounding.
            if (voice.PlayCount != src.PlayCount)
            {
                voice.PlayCount = src.PlayCount;
                RL.PlaySound(voice.Sound);
                voice.Playing = true;
                voice.Paused = false;
            }
            else if (wantPause != voice.Paused)
            {
                if (wantPause) RL.PauseSound(voice.Sound); else RL.ResumeSound(voice.Sound);
                voice.Paused = wantPause;
            }
            else if (!wantPause && src.Loop && !RL.IsSoundPlaying(voice.Sound))
                RL.PlaySound(voice.Sound);
        }
        // A source that has left the registry was not stamped this frame, so its voice is silenced
        // here; its alias stays loaded until Dispose.
        for (int i = 0; i < _voiceList.Count; i++)
            if (_voiceList[i].SeenFrame != _frame) StopVoice(_voiceList[i]);

        var shots = registry.PendingOneShots;
        if (paused) return;
        for (int i = 0; i < shots.Count; i++)
        {
            var shot = shots[i];
            var cs = SoundOf(shot.Clip);
            var sound = cs.OneShots[cs.Next];
            // With four aliases, shots use 0, 1, 2, 3 and then 0 again, so a fifth overlapping
            // shot cuts off the oldest.
            cs.Next = (cs.Next + 1) % cs.OneShots.Length;
            RL.SetSoundVolume(sound, shot.Volume * master);
            RL.SetSoundPitch(sound, shot.Pitch);
            RL.PlaySound(sound);
        }
    }

    private static void StopVoice(Voice voice)
    {
        if (!voice.Playing) return;
        RL.StopSound(voice.Sound);
        voice.Playing = false;
        voice.Paused = false;
    }

    public void Dispose()
    {
        if (!Enabled) return;
        // Aliases share their base sound's samples, so voices and one-shots are unloaded before
        // the bases, and the device closes last.
        foreach (var v in _voiceList) if (v.Clip != null) RL.UnloadSoundAlias(v.Sound);
        foreach (var c in _clips)
        {
            foreach (var s in c.OneShots) RL.UnloadSoundAlias(s);
            RL.UnloadSound(c.Base);
        }
        RL.CloseAudioDevice();
    }
}
