using System.Globalization;

namespace Engine.Window;

/// <summary>The demo's score: counts up each frame on the text of its object, as a game's score label would.</summary>
public sealed class DemoScoreCounter : Behaviour
{
    private Engine.UI.Text? _text;
    private int _score;

    protected override void Start() => _text = GetComponent<Engine.UI.Text>();

    protected override void Update()
    {
        if (_text == null) return;
        _score += 7;
        _text.Value = _score.ToString(CultureInfo.InvariantCulture);
    }
}
