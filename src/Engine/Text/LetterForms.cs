namespace Engine.Text;

/// <summary>The presentation forms of one Arabic-script letter; '\0' where the letter has no such form.</summary>
internal readonly record struct LetterForms(char Isolated, char Final, char Initial, char Medial)
{
    public bool IsLetter => Isolated != '\0';

    public JoiningType Joining =>
        Initial != '\0' ? JoiningType.Dual
        : Final != '\0' ? JoiningType.Right
        : JoiningType.None;
}
