using Engine;
using Engine.Hosting;
using Game.state;

namespace Game.Tests.state;

public sealed class SoundPoolTests : IDisposable
{
    private readonly GameStateFixture game = new();
    private readonly HeadlessHost host = new(0.01f);
    private readonly RecordingSoundSource first = new();
    private readonly RecordingSoundSource second = new();
    private readonly object coin = "coin clip";
    private readonly object button = "button clip";

    public SoundPoolTests()
    {
        Modules.audioSource = [first, second];
    }

    public void Dispose() => game.Dispose();

    private List<float> CoinPitches()
    {
        var pitches = new List<float>();
        foreach (var s in new[] { first, second })
            foreach (var (clip, pitch) in s.Played)
                if (clip == coin) pitches.Add(pitch);
        return pitches;
    }

    [Fact]
    public void CoinsInQuickSuccessionRiseInPitchToTheTopAndAPauseStartsAgain()
    {
        host.StepSeconds(1f);
        for (int i = 0; i < 7; i++)
        {
            Modules.PlayAudioClipFree(coin, true);
            host.StepSeconds(0.2f);
        }
        host.StepSeconds(0.6f);
        Modules.PlayAudioClipFree(coin, true);

        var expected = new[] { 0.75f, 0.79f, 0.83f, 0.87f, 0.91f, 0.95f, 0.95f, 0.75f };
        var pitches = CoinPitches();
        Assert.Equal(expected.Length, pitches.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], pitches[i], 3);
    }

    [Fact]
    public void CoinsCloserThanATenthOfASecondAreSilentAndKeepThePitch()
    {
        host.StepSeconds(1f);
        Modules.PlayAudioClipFree(coin, true);
        host.StepSeconds(0.05f);
        Modules.PlayAudioClipFree(coin, true);
        host.StepSeconds(0.03f);
        Modules.PlayAudioClipFree(coin, true);
        Assert.Single(CoinPitches());
        Assert.Equal(0.75f, Modules.pitchCoin, 3);

        host.StepSeconds(0.05f);
        Modules.PlayAudioClipFree(coin, true);
        Assert.Equal(2, CoinPitches().Count);
        Assert.Equal(0.79f, CoinPitches()[1], 3);
    }

    [Fact]
    public void EffectsOffPlayNothingAndLeaveTheCoinStateAlone()
    {
        host.StepSeconds(1f);
        Modules.volumeAction = 0;
        float pitch = Modules.pitchCoin, oldTime = Modules.oldTime, oldPlay = Modules.oldTimePlayCoin;

        Modules.PlayAudioClipFree(coin, true);
        Modules.PlayAudioClipFree(button, false);

        Assert.Empty(first.Played);
        Assert.Empty(second.Played);
        Assert.Equal(pitch, Modules.pitchCoin);
        Assert.Equal(oldTime, Modules.oldTime);
        Assert.Equal(oldPlay, Modules.oldTimePlayCoin);
    }

    [Fact]
    public void SoundTakesTheFirstIdleSourceOrCutsOffTheFirstWhenAllAreBusy()
    {
        first.IsPlaying = true;
        Modules.PlayAudioClipFree(button, false);
        Assert.Equal(new[] { (button, 1f) }, second.Played);

        second.IsPlaying = true;
        Modules.PlayAudioClipFree(button, false);
        Assert.Equal(new[] { (button, 1f) }, first.Played);
    }

    [Fact]
    public void NothingPlaysWithoutAClipOrWithoutSources()
    {
        Modules.PlayAudioClipFree(null, false);
        Assert.Empty(first.Played);

        Modules.audioSource = [];
        Modules.PlayAudioClipFree(button, false);
    }

    [Fact]
    public void MusicLoopsOnTheObjectsOwnSourceAtTheMusicSetting()
    {
        var music = new RecordingSoundSource();
        var camera = new SceneObject("MainCamera");
        Modules.LoopSourceProvider = o => o == camera ? music : null;
        try
        {
            Modules.volumeBackground = 0;
            Modules.volumeAction = 0;
            Modules.PlayAudioClipLoop("theme", camera);
            Assert.Equal(new[] { ((object)"theme", 0f) }, music.Looped);
        }
        finally
        {
            Modules.LoopSourceProvider = null;
        }
    }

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
            Assert.Equal(34, Modules.SecondsToTimePerFrame(1));
        }
        finally
        {
            Time.FixedDeltaTime = 0.02f;
        }
    }
}
