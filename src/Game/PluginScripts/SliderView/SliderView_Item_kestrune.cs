using Engine;
using Engine.UI;

namespace Game.PluginScripts.SliderView;

/// <summary>One page of the cross-promotion slider: a game's banner and the button to its store page.</summary>
public sealed class SliderView_Item_kestrune : Behaviour
{
    /// <summary>The slider's window, set when the page is built.</summary>
    public RectLayout? MainView;
    /// <summary>The page's distance to the window's centre, refreshed each frame.</summary>
    public float distance;
    /// <summary>The banner.</summary>
    public Image? image;
    /// <summary>The store button (scene data).</summary>
    public Button? button;

    private RectLayout? layout;
    private readonly Action onDownload;

    public SliderView_Item_kestrune() => onDownload = DownloadNow;

    /// <summary>When created: the page listens to its own store button.</summary>
    protected override void Awake()
    {
        layout = GetComponent<RectLayout>();
        button?.OnClick.Add(onDownload);
    }

    /// <summary>Each frame: how far the page is from the window's centre.</summary>
    protected override void Update()
    {
        if (layout == null || MainView == null) return;
        distance = MathF.Abs(layout.ScreenRect.Center.X - MainView.ScreenRect.Center.X);
    }

    /// <summary>The store page of the game on the page shown.</summary>
    public void DownloadNow()
    {
        var handler = SliderMenuAdHandler.Instance;
        var view = SliderView_Kestrune.Instance;
        if (handler == null || view == null || view.ShowingItem < 0 || view.ShowingItem >= handler.pkgs.Count) return;
        PluginManager.OpenStorePage(handler.pkgs[view.ShowingItem]);
    }
}
