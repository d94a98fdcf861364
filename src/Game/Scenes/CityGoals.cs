namespace Game.Scenes;

/// <summary>
/// Where the city pieces hold the day's goals: mission tokens and challenge letters on free stretches of a lane,
/// and gates over the whole track. Each city piece of the same number gets the same goals, in both seasons.
/// </summary>
internal static class CityGoals
{
    /// <summary>Chance in percent that a token or a letter shows at a reuse of its piece (while its goal runs).</summary>
    public const int TokenChance = 70, LetterChance = 70;

    /// <summary>Adds the goals of city piece <paramref name="index"/> to its builder and returns the builder.</summary>
    public static PieceBuilder Place(PieceBuilder b, int index)
    {
        switch (index)
        {
            case 0:
                b.ChallengeLetter(0, 10f, LetterChance);
                b.Gate(26f);
                break;
            case 1:
                b.MissionToken(1, 30f, TokenChance);
                break;
            case 2:
                b.MissionToken(-1, 41f, TokenChance);
                break;
            case 3:
                b.MissionToken(1, 20f, TokenChance);
                break;
            case 4:
                b.ChallengeLetter(1, 10f, LetterChance);
                break;
            case 6:
                b.ChallengeLetter(-1, -14f, LetterChance);
                b.Gate(-20f);
                break;
        }
        return b;
    }
}
