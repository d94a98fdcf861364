/*
 * Adapts the inherited server-record dialog to missions, whose record is a single string of
 * fields. The overrides give the base class its table name, link, texts, flags and stored records,
 * while the download and the taking into use are inherited routines that the two public methods
 * merely start. No record is kept here: each one lives in Modules, so every reader of those
 * members sees the same state. SetValueContent turns a record into icons and amounts.
 */
using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.state;

namespace Game.progression;

/// <summary>The server mission's dialog: collect a number of one kind of item on the track for a reward.</summary>
public class MissionsController : ServerRecordDialog
{
    public Image? iconRequire, iconResult;
    public Text? numRequire, numResult;

    /// <summary>
    /// Fields 2 to 5 are read in SetValueContent, so a change to the record's layout must be made
    /// in both places.
    /// </summary>
    protected override int FieldCount => 6;
    protected override string TableName => "MissionsWendlow";
    protected override string Link => Modules.linkGetMissions;

    protected override string RecordInUse
    {
        get => Modules.dataMissionsUse;
        set
        {
            // Assigned before the save call; unlike this setter, the one of RecordNew only assigns
            // and saves nothing itself.
            Modules.dataMissionsUse = value;
            Modules.SaveDataMissions();
        }
    }

    protected override string RecordNew
    {
        get => Modules.dataMissionsNew;
        set => Modules.dataMissionsNew = value;
    }

    protected override string RecordOld => Modules.dataMissionsOld;
    protected override bool IsNewDay => Modules.newMissions;

    protected override bool AutoGet
    {
        get => Modules.autoGetMissions;
        set => Modules.autoGetMissions = value;
    }

    protected override List<string> TitleTexts => AllLanguages.menuMissions;
    protected override List<string> InfoTexts => AllLanguages.menuTitleMissions;
    protected override List<string> NoteTexts => AllLanguages.menuNoteMissions;
    protected override List<string> NoContentTexts => AllLanguages.menuNoMissions;

    /// <summary>
    /// The item count is read at each call, so the check uses the list as it stands then.
    /// </summary>
    protected override bool IsPlayable(string record) => ServerRecords.IsMission(record, Modules.listMissions.Count);

    protected override void ResetCounters() => Modules.ResetMissions();

    /// <summary>Starts a download of the day's mission.</summary>
    public void GetValueMissions() => StartRoutine(Download());

    /// <summary>Takes the downloaded mission into use.</summary>
    public void GetNewMissions() => TakeIntoUse();

    /// <summary>The item to collect with its count, and the reward with its amount.</summary>
    public override void SetValueContent(string dataString)
    {
        int item = Modules.IntParseFast(Field(dataString, 2));
        int reward = Modules.IntParseFast(Field(dataString, 4));
        var items = Modules.listMissions;
        // The field is an index into the list: "3" shows the fourth item's icon. An index outside
        // the list leaves the previous picture, though the count below is still written.
        if (iconRequire.Exists() && item >= 0 && item < items.Count) iconRequire!.Sprite = items[item].icon;
        var icons = Modules.listIconBonus;
        if (iconResult.Exists() && reward >= 0 && reward < icons.Count) iconResult!.Sprite = icons[reward];
        // The count is shown as the record's own text, not parsed: "20" becomes "x20".
        if (numRequire.Exists()) numRequire!.Value = "x" + Field(dataString, 3);
        if (numResult.Exists()) numResult!.Value = "x" + Field(dataString, 5);
    }
}
