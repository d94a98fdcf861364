/*
 * Checks how Modules picks an audio source for effects, raises the pitch of coin sounds, plays
 * looping music and turns seconds into physics steps. Two sources on one scene object form the
 * pool, handed over through a static field, and a headless host moves time forward. Coin pitch
 * depends on the time since earlier coins, so the steps between plays decide the outcome.
 */
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Game.state;

namespace Game.Tests.state;

public sealed class SoundPoolTests : IDisposable
{
    private readonly GameStateFixture game = new();
    private readonly HeadlessHost host = new(0.01f);
    private readonly AudioSource first;
    private readonly AudioSource second;
    /// <summary>
    /// At 44,100 samples a second, 441 samples last a hundredth of a second, so a source is idle
    /// again by the next play; the long clip keeps one busy for 30 seconds.
    /// </summary>
    private readonly AudioClip coin = new("coin", new float[441]);
    private readonly AudioClip button = new("button", new float[441]);
    private readonly AudioClip longSound = new("long", new float[44100 * 30]);

    public SoundPoolTests()
    {
        var pool = new SceneObject("SoundPool");
        first = pool.AddComponent<AudioSource>();
        second = pool.AddComponent<AudioSource>();
        Modules.audioSource = [first, second];
    }

    public void Dispose() => game.Dispose();

    /// <summary>Plays one sound; the pitch of the source that started it, or null when nothing started.</summary>
    private float? Play(AudioClip clip, bool typeCoin)
    {
        // Comparing play counts detects a start even when the sound is short or cuts off another,
        // which IsPlaying could not tell.
        int before1 = first.PlayCount, before2 = second.PlayCount;
        Modules.PlayAudioClipFree(clip, typeCoin);
        if (first.PlayCount != before1) return first.Pitch;
        if (second.PlayCount != before2) return second.Pitch;
        return null;
    }

    [Fact]
    public void CoinsInQuickSuccessionRiseInPitchToTheTopAndAPauseStartsAgain()
    {
        // One second passes first, so the first coin counts as following a pause and starts at the
        // lowest pitch.
        host.StepSeconds(1f);
        var pitches = new List<float?>();
        for (int i = 0; i < 7; i++)
        {
            pitches.Add(Play(coin, true));
            host.StepSeconds(0.2f);
        }
        // Together with the last 0.2 seconds of the loop this makes a gap of 0.8 seconds, long
        // enough to drop the pitch back to 0.75. Before that it rises by 0.04 a coin and stops at
        // 0.95.
        host.StepSeconds(0.6f);
        pitches.Add(Play(coin, true));

        var expected = new[] { 0.75f, 0.79f, 0.83f, 0.87f, 0.91f, 0.95f, 0.95f, 0.75f };
        Assert.Equal(expected.Length, pitches.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], pitches[i]!.Value, 3);
    }

    [Fact]
    public void CoinsCloserThanATenthOfASecondAreSilentAndKeepThePitch()
    {
        host.StepSeconds(1f);
        Assert.NotNull(Play(coin, true));
        host.StepSeconds(0.05f);
        Assert.Null(Play(coin, true));
        host.StepSeconds(0.03f);
        Assert.Null(Play(coin, true));
        Assert.Equal(0.75f, Modules.pitchCoin, 3);

        // This makes 0.13 seconds since the coin that sounded but only 0.05 since the last silent
        // one. The coin plays, so silent requests do not extend the wait.
        host.StepSeconds(0.05f);
        Assert.Equal(0.79f, Play(coin, true)!.Value, 3);
    }

    [Fact]
    public void EffectsOffPlayNothingAndLeaveTheCoinStateAlone()
    {
        host.StepSeconds(1f);
        Modules.volumeAction = 0;
        // With effects off the call must return before it touches the coin timing; otherwise
        // unheard coins would raise the pitch of later ones.
        float pitch = Modules.pitchCoin, oldTime = Modules.oldTime, oldPlay = Modules.oldTimePlayCoin;

        Assert.Null(Play(coin, true));
        Assert.Null(Play(button, false));

        Assert.Equal(pitch, Modules.pitchCoin);
        Assert.Equal(oldTime, Modules.oldTime);
        Assert.Equal(oldPlay, Modules.oldTimePlayCoin);
    }

    [Fact]
    public void SoundTakesTheFirstIdleSourceOrCutsOffTheFirstWhenAllAreBusy()
    {
        first.Clip = longSound;
        first.Play();
        Modules.PlayAudioClipFree(button, false);
        Assert.Same(button, second.Clip);
        Assert.Equal(1f, second.Pitch);

        // Now both sources are busy, so the first is cut off and the second keeps its long sound.
        second.Clip = longSound;
        second.Play();
        Modules.PlayAudioClipFree(button, false);
        Assert.Same(button, first.Clip);
        Assert.Same(longSound, second.Clip);
    }

    [Fact]
    public void NothingPlaysWithoutAClipOrWithoutSources()
    {
        Assert.Null(Play(null!, false));

        Modules.audioSource = [];
        Modules.PlayAudioClipFree(button, false);
        Assert.Equal(0, first.PlayCount + second.PlayCount);
    }

    [Fact]
    public void MusicLoopsOnTheObjectsOwnSourceAtTheMusicSetting()
    {
        var camera = new SceneObject("MainCamera");
        Modules.volumeBackground = 0;
        Modules.volumeAction = 0;

        // The camera has no source yet, so the call adds one. Volume 0 still starts the loop, and
        // the music setting alone decides the volume.
        Modules.PlayAudioClipLoop(longSound, camera);
        var music = camera.GetComponent<AudioSource>();
        Assert.NotNull(music);
        Assert.True(music.Loop);
        Assert.True(music.IsPlaying);
        Assert.Equal(0f, music.Volume);

        Modules.volumeBackground = 1;
        Modules.PlayAudioClipLoop(button, camera);
        // A second call swaps the clip on the same source, so two pieces of music never overlap on
        // this object.
        Assert.Same(music, camera.GetComponent<AudioSource>());
        Assert.Same(button, music.Clip);
        Assert.Equal(1f, music.Volume);
    }
    /// <summary>
    /// The default step of 0.02 seconds gives 50 steps a second, so 3 seconds become 150.
    /// </summary>
    [Theory]
    [InlineData(3, 150)]
    [InlineData(5, 250)]
    [InlineData(1, 50)]
    [InlineData(0, 0)]
    public void SecondsBecomeWholePhysicsSteps(int seconds, int steps)
    {
        Assert.Equal(steps, Modules.SecondsToTimePerFrame(seconds));
    }

    [Fact]
    public void SecondsRoundUpToAWholeStepWhenTheStepDoesNotDivideThem()
    {
        Time.FixedDeltaTime = 0.03f;
        try
        {
            // 1 / 0.03 is 33.3, which rounds up to 34, so the wait is not shorter than asked. The
            // step is static and is put back for other tests.
            Assert.Equal(34, Modules.SecondsToTimePerFrame(1));
        }
        finally
        {
            Time.FixedDeltaTime = 0.02f;
        }
    }
}
