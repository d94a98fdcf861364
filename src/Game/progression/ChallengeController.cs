using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.state;

namespace Game.progression;

/// <summary>The daily challenge's dialog: collect a word's letters in order on the track for a reward.</summary>
public class ChallengeController : ServerRecordDialog
{
    public Text? textValueText;

    protected override int FieldCount => 5;
    protected override string TableName => "ChallengeWendlow";
    protected override string Link => Modules.linkGetChallenge;

    protected override string RecordInUse
    {
        get => Modules.dataChallengeUse;
        set
        {
            Modules.dataChallengeUse = value;
            Modules.SaveDataChallenge();
        }
    }

    protected override string RecordNew
    {
        get => Modules.dataChallengeNew;
        set => Modules.dataChallengeNew = value;
    }

    protected override string RecordOld => Modules.dataChallengeOld;
    protected override bool IsNewDay => Modules.newChallenge;

    protected override bool AutoGet
    {
        get => Modules.autoGetChallenge;
        set => Modules.autoGetChallenge = value;
    }

    protected override List<string> TitleTexts => AllLanguages.menuChallenge;
    protected override List<string> InfoTexts => AllLanguages.menuTitleChallenge;
    protected override List<string> NoteTexts => AllLanguages.menuNoteChallenge;
    protected override List<string> NoContentTexts => AllLanguages.menuNoChallenge;

    protected override bool IsPlayable(string record) => ServerRecords.IsChallenge(record);

    protected override void ResetCounters() => Modules.ResetChallenge();

    /// <summary>The reward amount is drawn once, now, and kept with the record until it is completed or dropped.</summary>
    protected override void OnTakenIntoUse() => Modules.DrawChallengeAmount();

    /// <summary>Starts a download of the day's challenge.</summary>
    public void GetValueChallenge() => StartRoutine(Download());

    /// <summary>Takes the downloaded challenge into use.</summary>
    public void GetNewChallenge() => TakeIntoUse();

    /// <summary>The letters to collect.</summary>
    public override void SetValueContent(string dataString)
    {
        if (textValueText.Exists()) textValueText!.Value = Field(dataString, 2);
    }
}
