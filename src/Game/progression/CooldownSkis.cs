/*
 * Adapts CooldownBox to hoverboards, with a stamp prefix that keeps this cooldown apart from the
 * key box's.
 */
using Game.MultiLanguage;
using Game.state;

namespace Game.progression;

/// <summary>The free-hoverboard box.</summary>
public class CooldownSkis : CooldownBox
{
    protected override string StampPrefix => "GetSkis";
    protected override string KindName => "Skis";
    protected override IReadOnlyList<string> TitleTexts => AllLanguages.menuGetHoverboard;
    protected override IReadOnlyList<string> NoteTexts => AllLanguages.menuNoteHoverboard;
    /// <summary>
    /// Read before and after the payout; the difference is the toast's number, so it must be the
    /// live total.
    /// </summary>
    protected override int Stock => Modules.totalSkis;
    protected override string AddedText => " Hoverboards Added Successfully";
}
