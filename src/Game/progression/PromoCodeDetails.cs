using Engine;
using Engine.UI;

namespace Game.progression;

/// <summary>One row of the promo-code list: the code, and a note that keeps the row template's text.</summary>
public sealed class PromoCodeDetails : Behaviour
{
    public Text? codeText;
    public Text? expireDateText;
}
