using Engine;
using Engine.UI;

namespace Game.progression.MiniGame;

/// <summary>One look of the forge's prompt: its picture and the two colours of the prompt text's gradient.</summary>
public sealed class ColoredBackground
{
    /// <summary>Entry 0 the gradient's start (top), entry 1 its end.</summary>
    public Color[] colors = [Color.White, Color.White];
    /// <summary>The prompt's picture.</summary>
    public Sprite? backgroundColor;
}
