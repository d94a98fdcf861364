using System.Numerics;
using Engine;
using Engine.UI;
using Game.state;

namespace Game.PluginScripts.SliderView;

/// <summary>
/// The cross-promotion carousel: one page per recorded game on a strip that a swipe or the arrows move a page at a
/// time, wrapping at both ends. After a release the strip glides to its page at the last drag speed (30 to 100
/// canvas units a frame, 50 after a slow drag or a release without movement), and the dots follow the page shown.
/// </summary>
public sealed class SliderView_Kestrune : Behaviour
{
    // ---- snapping ----
    /// <summary>Snap speed each time the slider opens, units a frame.</summary>
    public const float OpeningSpeed = 100f;
    /// <summary>Speed after a slow drag or a release without movement.</summary>
    public const float GentleSpeed = 50f;
    /// <summary>Drags slower than this glide at <see cref="GentleSpeed"/>; faster than <see cref="MaxSpeed"/> are capped.</summary>
    public const float MinSpeed = 30f;
    public const float MaxSpeed = 100f;
    /// <summary>Distance between the centres of two shown dots.</summary>
    public const float DotSpacing = 28f;

    public static SliderView_Kestrune? Instance;

    /// <summary>The strip that holds the pages; moved horizontally.</summary>
    public RectLayout? Content;
    /// <summary>The visible window.</summary>
    public RectLayout? ScrollView;
    /// <summary>Template of one page (hidden).</summary>
    public SceneObject? ItemPrefab;
    /// <summary>The interface's scaler: its reference width is the width of one page.</summary>
    public Canvas? canvas;
    /// <summary>The handler whose dots show the page.</summary>
    public SliderMenuAdHandler? handler;

    public List<SceneObject> items = new();
    public int childCount = 3;
    public int ShowingItem;
    private int PreviousItem = -1;
    public bool isDragging;
    /// <summary>The pointer's last movement in a frame; its x is also the snap speed.</summary>
    public Vector3 delta;
    private Vector3 lastPos;
    private Vector3 firstPos;
    public Sprite? CheckedImage;
    public Sprite? UnCheckedImage;

    private float PageWidth => canvas != null ? canvas.ReferenceResolution.X : 480f;

    /// <summary>Called when created: becomes the slider in use.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>Each time the slider opens: the first glide is fast.</summary>
    protected override void OnEnable() => delta.X = OpeningSpeed;

    /// <summary>Called before the first frame: one page per recorded game that is not installed.</summary>
    protected override void Start()
    {
        var list = GameDataHandler.Instance?.GameData?.miniMoregames;
        var dots = Handler?.Dots;
        if (list != null && ItemPrefab != null && Content != null)
        {
            for (int j = 0; j < list.Count; j++)
            {
                if (list[j] == null || SliderMenuAdHandler.IsInstalled(list[j])) continue;
                var page = SceneObject.Instantiate(ItemPrefab, Content.Transform);
                page.Name = "Page" + j.ToString(System.Globalization.CultureInfo.InvariantCulture);
                var layout = RectLayout.Require(page);
                layout.AnchoredPosition = new Vector2(PageWidth * items.Count, 0f);
                page.Transform.LocalScale = Vector3.One;
                page.SetActive(true);
                var item = page.GetComponent<SliderView_Item_kestrune>();
                if (item != null)
                {
                    item.MainView = ScrollView;
                    StartRoutine(LoadedPicture.ShowStoredOn(DownloadMiniGamesTask.BannerFileName(j), item.image, "Cross-promotion page"));
                }
                items.Add(page);
                if (dots != null && j < dots.Count) dots[j].SceneObject.SetActive(true);
            }
        }
        childCount = items.Count;
        if (Content != null) Content.SizeDelta = new Vector2(PageWidth * childCount, Content.SizeDelta.Y);
        CentreDots(dots);
    }

    // The shown dots in a row centred under the window.
    private static void CentreDots(List<Image>? dots)
    {
        if (dots == null) return;
        int shown = 0;
        for (int k = 0; k < dots.Count; k++) if (dots[k].SceneObject.ActiveSelf) shown++;
        int place = 0;
        for (int k = 0; k < dots.Count; k++)
        {
            if (!dots[k].SceneObject.ActiveSelf) continue;
            var layout = dots[k].GetComponent<RectLayout>();
            if (layout != null) layout.AnchoredPosition = new Vector2((place - (shown - 1) * 0.5f) * DotSpacing, 0f);
            place++;
        }
    }

    private SliderMenuAdHandler? Handler => handler ?? SliderMenuAdHandler.Instance;

    /// <summary>Each frame: the swipe, the glide to the page shown, and the dots.</summary>
    protected override void Update()
    {
        // Pointer in canvas units, so a swipe measures the same on any window size.
        Vector2 pointer2 = canvas != null ? canvas.ScreenToCanvas(Input.PointerPosition) : Input.PointerPosition;
        var pointer = new Vector3(pointer2, 0f);

        if (Input.PointerDown)
        {
            lastPos = pointer;
            firstPos = pointer;
            // A touch starts without movement, so a quick tap is not taken for the last swipe again.
            delta = Vector3.Zero;
            isDragging = true;
        }
        // Only a touch that began on the open slider moves it: the tap that opened it does not.
        else if (isDragging && Input.PointerHeld)
        {
            delta = pointer - lastPos;
            lastPos = pointer;
        }
        else if (isDragging && Input.PointerUp)
        {
            Release(pointer);
        }

        if (!isDragging) Glide();

        if (ShowingItem != PreviousItem)
        {
            PreviousItem = ShowingItem;
            ShowDots();
        }
    }

    private void Release(Vector3 pointer)
    {
        if (delta.X > 0f) Previous();
        else if (delta.X < 0f) Next();
        else
        {
            float moved = pointer.X - firstPos.X;
            float quarter = (int)ScreenWidth / 4;
            if (moved > 0f && MathF.Abs(moved) > quarter) Previous();
            else if (moved < 0f && MathF.Abs(moved) > quarter) Next();
            delta.X = GentleSpeed;
        }
        if (MathF.Abs(delta.X) < MinSpeed) delta.X = GentleSpeed;
        else if (MathF.Abs(delta.X) > MaxSpeed) delta.X = MaxSpeed;
        isDragging = false;
    }

    private float ScreenWidth => canvas != null ? canvas.Size.X : Input.ScreenWidth;

    private void Glide()
    {
        if (Content == null) return;
        float target = -PageWidth * ShowingItem;
        Vector2 at = Content.AnchoredPosition;
        float step = MathF.Abs(delta.X);
        float left = target - at.X;
        float x = MathF.Abs(left) <= step ? target : at.X + MathF.Sign(left) * step;
        if (x != at.X || at.Y != 0f) Content.AnchoredPosition = new Vector2(x, 0f);
    }

    private void ShowDots()
    {
        var dots = Handler?.Dots;
        if (dots == null) return;
        for (int k = 0; k < dots.Count; k++)
            if (dots[k] != null) dots[k].Sprite = k == ShowingItem ? CheckedImage : UnCheckedImage;
    }

    /// <summary>The page before, wrapping to the last.</summary>
    private void Previous()
    {
        ShowingItem--;
        if (ShowingItem < 0) ShowingItem = Math.Max(0, items.Count - 1);
    }

    /// <summary>The page after, wrapping to the first.</summary>
    private void Next()
    {
        ShowingItem++;
        if (ShowingItem >= items.Count) ShowingItem = 0;
    }

    /// <summary>The arrow buttons: "Left" the page before, "Right" the page after.</summary>
    public void Arrow(string arrowType)
    {
        if (arrowType == "Left") Previous();
        else if (arrowType == "Right") Next();
    }

    /// <summary>Places the strip so that <paramref name="target"/> lines up with the window.</summary>
    public void SnapTo(RectLayout target)
    {
        if (Content == null || ScrollView == null || target == null) return;
        float contentX = LocalX(Content);
        float targetX = LocalX(target);
        Content.AnchoredPosition = new Vector2(contentX - targetX - (int)ScreenWidth / 2, 0f);
    }

    // A position in the window's local space, in canvas units from the window's centre.
    private float LocalX(RectLayout element)
    {
        ScrollView!.ScreenPointToLocal(element.LocalToScreen(Vector2.Zero), out Vector2 local);
        return local.X;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
