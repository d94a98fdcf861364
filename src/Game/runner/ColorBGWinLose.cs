using Engine;
using Engine.Rendering;

namespace Game.runner;

/// <summary>The background and glow colours of a win or a loss.</summary>
public sealed class ColorBGWinLose : Behaviour
{
    public Material? matBackground, matGlow;
    public Color winBackground, loseBackground, winGlow, loseGlow;

    public void SetColor(bool winStatus)
    {
        if (matBackground != null) matBackground.Color = winStatus ? winBackground : loseBackground;
        if (matGlow != null) matGlow.Color = winStatus ? winGlow : loseGlow;
    }
}
