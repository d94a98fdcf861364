using System.Globalization;
using Engine;
using Engine.UI;
using Game.state;

namespace Game.pages;

/// <summary>An on-screen diagnostics text: a frame-rate line every second, and only the last 30 lines kept.</summary>
public sealed class DebugController : Behaviour
{
    public const int MaxLines = 30;
    public const float FpsEvery = 1f, TrimEvery = 3f;

    public Text? textDebug;
    public bool checkFPS = true;

    /// <summary>When created: the text becomes the game's diagnostics text.</summary>
    protected override void Awake() => Modules.textDebug = textDebug;

    /// <summary>Once, before the first frame: the repeating frame-rate line and trim.</summary>
    protected override void Start()
    {
        if (checkFPS) InvokeRepeating("ShowFps", FpsEvery, FpsEvery);
        InvokeRepeating("TrimLines", TrimEvery, TrimEvery);
    }

    /// <summary>Repeating call: a new line with the smoothed frame rate.</summary>
    public void ShowFps()
    {
        if (textDebug == null) return;
        float dt = Time.SmoothDeltaTime;
        float fps = dt > 0f ? 1f / dt : 0f;
        textDebug.Value = string.Concat(textDebug.Value, "\nFPS:", fps.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Repeating call: more than 30 lines are cut to the last 30.</summary>
    public void TrimLines()
    {
        if (textDebug != null) textDebug.Value = Trim(textDebug.Value);
    }

    /// <summary>The text's last 30 lines when it has more, else the text itself.</summary>
    public static string Trim(string text)
    {
        var lines = text.Split('\n');
        if (lines.Length <= MaxLines) return text;
        return string.Join('\n', lines, lines.Length - MaxLines, MaxLines);
    }
}
