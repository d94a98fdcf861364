using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.state;

namespace Game.runner;

/// <summary>
/// Height fog for a balloon flight, on the main camera: as the hero rises toward <see cref="maxHeight"/> the fog
/// closes in toward <see cref="fogMinValue"/> and the fake-city backdrop fades. Works only while switched on; the
/// page reset and the balloon's landing switch it off and put the fog back.
/// </summary>
public sealed class ChangeHeightFog : Behaviour
{
    public float maxHeight = 50f;
    /// <summary>x: fog start distance, y: fog end distance, at ground level.</summary>
    public Vector2 fogOrigin = new(70f, 130f);
    /// <summary>The fog distances at <see cref="maxHeight"/>.</summary>
    public Vector2 fogMinValue = new(0f, 30f);
    public Material? matBGFakeCity;
    public Color colorOrigin = new(1f, 1f, 1f, 1f);

    private Action? landed;

    /// <summary>When created: a balloon landing puts the fog back through this camera's component.</summary>
    protected override void Awake() => RunnerHooks.BalloonLanded = landed = SwitchOff;

    /// <summary>When it goes: the landing call is dropped if it is still this component's.</summary>
    protected override void OnDestroy()
    {
        if (RunnerHooks.BalloonLanded == landed) RunnerHooks.BalloonLanded = null;
    }

    /// <summary>The fog back at its normal distances.</summary>
    public void ResetValue()
    {
        RenderSettings.FogStartDistance = fogOrigin.X;
        RenderSettings.FogEndDistance = fogOrigin.Y;
        if (matBGFakeCity != null) matBGFakeCity.Color = colorOrigin;
    }

    /// <summary>The fog back at its normal distances and the height fog off (page reset, balloon landing).</summary>
    public void SwitchOff()
    {
        ResetValue();
        Enabled = false;
    }

    /// <summary>Each frame while on: fog and backdrop follow the hero's height.</summary>
    protected override void Update()
    {
        var hero = Modules.mainCharacter;
        if (!hero.Exists() || maxHeight <= 0f) return;
        float k = EngineMath.Clamp01(hero!.Transform.Position.Y / maxHeight);
        RenderSettings.FogStartDistance = EngineMath.Lerp(fogOrigin.X, fogMinValue.X, k);
        RenderSettings.FogEndDistance = EngineMath.Lerp(fogOrigin.Y, fogMinValue.Y, k);
        if (matBGFakeCity != null) matBGFakeCity.Color = colorOrigin.WithAlpha(colorOrigin.A * (1f - k));
    }
}
