using Engine;
using Game.state;

namespace Game.runner;

/// <summary>
/// Calls from the runner into the pages, the camera and the effects, which are built separately.
/// Each is set by its owner when it is created; an unset one is skipped, so the runner works alone
/// (headless tests, a scene without a page). <see cref="Clear"/> resets them between tests.
/// </summary>
public static class RunnerHooks
{
    /// <summary>The camera's follow time goes back to its start value.</summary>
    public static Action? CameraFollowReset;
    /// <summary>The camera's follow time is set.</summary>
    public static Action<float>? CameraFollowTime;
    /// <summary>The camera's pitch is lowered by the given degrees, not below 0.</summary>
    public static Action<float>? CameraPitchDown;
    /// <summary>The camera follows the hero again.</summary>
    public static Action? CameraFollowHero;
    /// <summary>The main page's stop hook.</summary>
    public static Action? ButtonStopRecord;
    /// <summary>The revive dialog fills its texts and starts its countdown.</summary>
    public static Action? OpenReviveOffer;
    /// <summary>The tutorial panel gives way to the mission and challenge panels.</summary>
    public static Action? ShowMissionsChallenge;
    /// <summary>The tutorial panel shows the prompt of a text key in the current language.</summary>
    public static Action<SceneObject, string>? SetGuideText;
    /// <summary>The hoverboard model's sparks on the given side (true: left wall).</summary>
    public static Action<SceneObject, bool>? PlaySparks;
    /// <summary>The balloon has landed: the fog returns to normal.</summary>
    public static Action? BalloonLanded;

    /// <summary>The run ends (game over and its pages).</summary>
    public static Action? HandleGameOver;
    /// <summary>A mission credit of a kind with a value.</summary>
    public static Action<Missions, int>? AddingMissionsData;
    /// <summary>Whether the hoverbike may be used here; unset, the flag is set directly.</summary>
    public static Action<bool>? SetAllowHoverbike;

    public static void Clear()
    {
        HandleGameOver = null;
        AddingMissionsData = null;
        SetAllowHoverbike = null;
        CameraFollowReset = null;
        CameraFollowTime = null;
        CameraPitchDown = null;
        CameraFollowHero = null;
        ButtonStopRecord = null;
        OpenReviveOffer = null;
        ShowMissionsChallenge = null;
        SetGuideText = null;
        PlaySparks = null;
        BalloonLanded = null;
    }
}
