using System.Numerics;
using Engine;

namespace Game.runner;

/// <summary>
/// Calls from the pickups into parts built separately: the eat effects and the coin glint of the airborne trail's
/// pool, the scratch-card gate of the collectibles and the camera's follow of a gate. Each is set by its owner when
/// it is created; an unset one is skipped, so pickups work alone. <see cref="Clear"/> resets them between tests.
/// </summary>
public static class PickupHooks
{
    /// <summary>The coin-eat effect at a world point.</summary>
    public static Action<Vector3>? PlayEffectEatCoins;
    /// <summary>The item-eat effect at a world point.</summary>
    public static Action<Vector3>? PlayEffectEatItems;
    /// <summary>The coin glint attached to a pickup that is being revealed.</summary>
    public static Action<Transform>? PlayEffectCoin;
    /// <summary>Whether a collectible count reached its target: the promo-code phase begins and the page is asked for.</summary>
    public static Action? CheckPromoCode;
    /// <summary>The promo-code page opens in place of the main page.</summary>
    public static Action? OpenPromoCodePage;
    /// <summary>The main camera follows an object with a follow time (a gate's follow point).</summary>
    public static Action<SceneObject, float>? CameraFollowObject;
    /// <summary>A key was picked up: the run screen flies a key to its counter.</summary>
    public static Action? KeyCollected;

    public static void Clear()
    {
        PlayEffectEatCoins = null;
        PlayEffectEatItems = null;
        PlayEffectCoin = null;
        CheckPromoCode = null;
        OpenPromoCodePage = null;
        CameraFollowObject = null;
        KeyCollected = null;
    }
}
