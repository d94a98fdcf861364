using System.Numerics;
using Engine;
using Engine.UI;
using Game.state;

namespace Game.progression;

/// <summary>
/// The promo-code list page: each time it is shown it lists the codes the player has won, one row per code (no more
/// rows than codes counted), or the no-codes text; the rows go when the page is hidden.
/// </summary>
public sealed class CreatePromoCodes : Behaviour
{
    /// <summary>Where the list stands when it opens (1 is the top).</summary>
    public const float OpenScroll = 0.85f;

    /// <summary>Row template.</summary>
    public SceneObject? itemPromoCode;
    public readonly List<SceneObject> tempPromoCode = new();
    public Text? noPromoCodesText;
    public ScrollRect? verticalBar;
    /// <summary>Where the rows go: the list's content, else the page itself.</summary>
    public Transform? listContent;
    /// <summary>The page the back button returns to.</summary>
    public SceneObject? backPage;

    /// <summary>Each time the page is shown: the rows are built.</summary>
    protected override void OnEnable() => CheckCodes();

    /// <summary>Each time the page is hidden: the rows are destroyed.</summary>
    protected override void OnDisable()
    {
        for (int i = 0; i < tempPromoCode.Count; i++)
            if (tempPromoCode[i].Exists()) SceneObject.Destroy(tempPromoCode[i]);
        tempPromoCode.Clear();
    }

    public void CheckCodes()
    {
        if (noPromoCodesText.Exists())
            noPromoCodesText!.Transform.LocalScale = Modules.havingPromoCodes <= 0 ? Vector3.One : Vector3.Zero;
        var parent = listContent.Exists() ? listContent! : Transform;
        var codes = Modules.listPromoCodes;
        for (int i = 0; i < Modules.havingPromoCodes && i < codes.Count; i++)
        {
            if (!itemPromoCode.Exists()) break;
            var row = SceneObject.Instantiate(itemPromoCode!, parent);
            row.SetActive(true);
            var details = row.GetComponent<PromoCodeDetails>();
            if (details != null && details.codeText.Exists()) details.codeText!.Value = codes[i];
            tempPromoCode.Add(row);
        }
        if (verticalBar.Exists()) verticalBar!.VerticalNormalizedPosition = OpenScroll;
    }

    /// <summary>The back button (and the page's one close, for a back key): back to the page that opened the list.</summary>
    public void ClosePage()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        SceneObject.SetActive(false);
        if (backPage.Exists()) backPage!.SetActive(true);
    }
}
