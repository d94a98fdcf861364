using Engine;
using Engine.UI;

namespace Game.runner;

/// <summary>The catalogue record on a hoverboard model: its code, price in coins, name index and sale badge.</summary>
public sealed class SkisController : Component
{
    public string idSkis = "001";
    public float costSkis = 10000f;
    public int noteSkis;
    public Sprite? iconSale;
}
