using System.Globalization;
using Engine;
using Engine.Text;
using Engine.UI;
using Game.MultiLanguage;
using Game.state;

namespace Game.pages;

/// <summary>The "You Beat" label of the results page: which share of players the last run's score beat.</summary>
public sealed class beaatplayerDeatails : Behaviour
{
    /// <summary>Scores from here on beat a drawn 96.6 % to 98.8 %; below it the share grows in step with the score.</summary>
    public const int TopScore = 65000;
    public const double ShareAtTop = 96.9;

    public Text? PlayerBeat;
    private int mScore;
    private float percent;

    /// <summary>Each time the label is shown: its text from the last run's score.</summary>
    protected override void OnEnable()
    {
        mScore = (int)Modules.scorePlayer;
        if (!PlayerBeat.Exists()) return;
        string share;
        if (mScore < TopScore)
        {
            percent = (float)(mScore * ShareAtTop / TopScore);
            percent = EngineMath.RoundToInt(percent * 10f) * 0.1f;
            share = percent.ToString("G7", CultureInfo.InvariantCulture);
        }
        else
        {
            int a = Rng.Range(96, 99), b = Rng.Range(6, 9);
            share = a.ToString(CultureInfo.InvariantCulture) + "." + b.ToString(CultureInfo.InvariantCulture);
        }
        string beat = LanguageHandler.GetCurrentLanguageText("You Beat");
        string players = LanguageHandler.GetCurrentLanguageText("of Players");
        PlayerBeat!.Value = beat + " " + share + "%" + " " + players;
        if (LanguageHandler.ISUrduArabic)
            PlayerBeat.Value = RightToLeft.Shape(beat, true) + " " + share + "%" + " " + RightToLeft.Shape(players, false);
    }
}
