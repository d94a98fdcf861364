using Game.state;

namespace Game.runner;

// Gear taken off for a revive.
public sealed partial class HeroController
{
    /// <summary>
    /// Takes every power-up model off the hero for a revive. An active score multiplier leaves the score factor and
    /// its label; the power-up flags themselves are cleared by the revive right after.
    /// </summary>
    public void ResetItemUse()
    {
        Modules.RemoveModelUseItem(SceneObject, "Skis");
        Modules.RemoveModelUseItem(SceneObject, "ShoeLeftFront");
        Modules.RemoveModelUseItem(SceneObject, "ShoeRightFront");
        Modules.RemoveModelUseItem(SceneObject, "ShoeLeftBack");
        Modules.RemoveModelUseItem(SceneObject, "ShoeRightBack");
        Modules.RemoveModelUseItem(SceneObject, "Magnet");
        Modules.RemoveModelUseItem(SceneObject, "Rocket");
        Modules.RemoveModelUseItem(SceneObject, "Parasol");
        Modules.RemoveModelUseItem(SceneObject, "Cable");
        // A crash cancels the hero's delayed calls, the wings' fold among them: a revive puts them away.
        RemoveWings();
        if (Modules.useXPoint)
        {
            Modules.xPointPlayer -= Modules.numberXpoint;
            Modules.SetText(Modules.textXPointPlay, NumberTexts.TimesOf(Modules.xPointPlayer));
        }
    }
}
