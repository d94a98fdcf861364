/*
 * Gives CooldownBox the values it needs to time, label and pay the free-key box.
 */
using Game.MultiLanguage;
using Game.state;

namespace Game.progression;

/// <summary>The free-key box.</summary>
public class CooldownKey : CooldownBox
{
    protected override string StampPrefix => "GetKey";
    protected override string KindName => "Key";
    protected override IReadOnlyList<string> TitleTexts => AllLanguages.menuGetKeys;
    protected override IReadOnlyList<string> NoteTexts => AllLanguages.menuNoteKeys;
    protected override int Stock => Modules.totalKey;
    /// <summary>
    /// Joined straight onto the number, hence the leading space: 2 gives "2 Keys Added
    /// Successfully".
    /// </summary>
    protected override string AddedText => " Keys Added Successfully";
}
