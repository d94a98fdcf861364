using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Platform;
using Engine.UI;
using Game.MultiLanguage;
using Game.state;
using Color = Engine.Color;

namespace Game.progression;

/// <summary>
/// A dialog of the main page that downloads the day's record of one kind from the server, shows it, and takes it
/// into use (Apply) or drops it and fetches again (Cancel). Its three states are no content, offered and in use.
/// The two kinds (server mission, daily challenge) differ only in their record, address and texts.
/// </summary>
public abstract class ServerRecordDialog : Behaviour
{
    /// <summary>The one form field of the request.</summary>
    public const string TableField = "table";

    public SceneObject? messageBox;
    public SceneObject? parentContent;
    public Image? imageButApplyCancel;
    public Color colorApply = Color.White, colorCancel = Color.White;
    /// <summary>Seconds between the tests of a running download.</summary>
    public float requestTime = 0.1f;
    /// <summary>Seconds the download may take; it is tested every <see cref="requestTime"/> until then.</summary>
    public float maxTime = 10f;

    /// <summary>Longest reply read: a record is a few short fields.</summary>
    public const int RecordMaxBytes = 4096;

    /// <summary>Seconds after which a download that has not ended is given up, as if the server were not there.</summary>
    public float requestTimeout = 30f;
    public Text? textTitle, textInfo, textNote, textNoContent, textApplyCancel;

    /// <summary>Fields a record of this kind has.</summary>
    protected abstract int FieldCount { get; }
    /// <summary>The value of the request's one field.</summary>
    protected abstract string TableName { get; }
    protected abstract string Link { get; }
    /// <summary>The record in use (empty for none); setting it saves it.</summary>
    protected abstract string RecordInUse { get; set; }
    /// <summary>The last record accepted from the server.</summary>
    protected abstract string RecordNew { get; set; }
    /// <summary>The last record completed in a run: refused again until a later day.</summary>
    protected abstract string RecordOld { get; }
    /// <summary>Set when the app started on a new day and no record was completed since.</summary>
    protected abstract bool IsNewDay { get; }
    /// <summary>Take the next accepted record into use without a tap.</summary>
    protected abstract bool AutoGet { get; set; }
    protected abstract List<string> TitleTexts { get; }
    protected abstract List<string> InfoTexts { get; }
    protected abstract List<string> NoteTexts { get; }
    protected abstract List<string> NoContentTexts { get; }

    /// <summary>Whether a record, from the server or the saved values, is one the game can play.</summary>
    protected abstract bool IsPlayable(string record);

    /// <summary>The run's counters start again from the record in use.</summary>
    protected abstract void ResetCounters();

    /// <summary>What taking a record into use settles once (nothing by default).</summary>
    protected virtual void OnTakenIntoUse() { }

    // Counts the downloads started: only the latest may show its reply, so an older one that ends later cannot
    // overwrite what a Cancel asked for.
    private int downloads;

    /// <summary>Downloads started and not yet ended.</summary>
    public int DownloadsRunning { get; private set; }

    /// <summary>Shows a record's content.</summary>
    public abstract void SetValueContent(string dataString);

    /// <summary>Shows the record in use, or starts a download when there is none.</summary>
    public void StartShowMessage(bool updateLanguages)
    {
        if (updateLanguages) UpdateLanguage();
        HandleFailLoad();
        string inUse = RecordInUse;
        if (inUse.Length > 0 && !IsPlayable(inUse))
        {
            RecordInUse = inUse = "";
        }
        if (inUse.Length == 0)
        {
            StartRoutine(Download());
            return;
        }
        AutoGet = false;
        Show(textNoContent, false);
        Show(parentContent, true);
        SetValueContent(inUse);
        SetButton(AllLanguages.menuCancel, colorCancel);
        ResetCounters();
    }

    /// <summary>
    /// The title, info, note, no-content and button texts with their fonts in the current list language; the button
    /// says Cancel while a record is in use.
    /// </summary>
    public void UpdateLanguage()
    {
        int index = Modules.indexLanguage;
        var headings = AllLanguages.listFontLangA;
        var notes = AllLanguages.listFontLangB;
        SetLabel(textTitle, TitleTexts, index, headings);
        SetLabel(textInfo, InfoTexts, index, notes);
        SetLabel(textNote, NoteTexts, index, notes);
        SetLabel(textNoContent, NoContentTexts, index, headings);
        SetLabel(textApplyCancel, RecordInUse.Length > 0 ? AllLanguages.menuCancel : AllLanguages.menuApply, index, headings);
    }

    /// <summary>The no-content state.</summary>
    public void HandleFailLoad()
    {
        SetButton(AllLanguages.menuApply, colorApply);
        Show(textNoContent, true);
        Show(parentContent, false);
    }

    /// <summary>Cancel drops the record in use and fetches again; Apply takes the offered record, or closes when nothing is offered.</summary>
    public void ButtonApplyCancelClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        string shown = textApplyCancel.Exists() ? textApplyCancel!.Value : "";
        if (AllLanguages.menuCancel.Contains(shown))
        {
            SetButton(AllLanguages.menuApply, colorApply);
            RecordInUse = "";
            StartRoutine(Download());
        }
        else if (textNoContent.Exists() && textNoContent!.SceneObject.ActiveSelf)
        {
            ButtonCloseClick();
        }
        else
        {
            TakeIntoUse();
        }
    }

    /// <summary>Saves the record in use and closes the dialog.</summary>
    public void ButtonCloseClick()
    {
        RecordInUse = RecordInUse; // setting it saves it
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (messageBox.Exists()) messageBox!.GetComponent<Animator>()?.SetTrigger("TriClose");
    }

    /// <summary>The offered record becomes the record in use.</summary>
    protected void TakeIntoUse()
    {
        if (!IsPlayable(RecordNew)) return;
        SetButton(AllLanguages.menuCancel, colorCancel);
        RecordInUse = RecordNew;
        OnTakenIntoUse();
        ResetCounters();
        AutoGet = false;
    }

    /// <summary>
    /// Downloads the day's record: tests the request every <see cref="requestTime"/> seconds for up to
    /// <see cref="maxTime"/>, then waits for it until it ends or <see cref="requestTimeout"/> gives it up. The reply
    /// is accepted when it is a playable record and not the one completed today; a later download supersedes it.
    /// </summary>
    protected IEnumerator Download()
    {
        int download = ++downloads;
        DownloadsRunning++;
        var request = WebRequest.PostForm(Link, [new KeyValuePair<string, string>(TableField, TableName)], Math.Max(requestTimeout, 0.1f), RecordMaxBytes);
        float elapsed = 0f;
        while (!request.IsDone && elapsed < maxTime)
        {
            elapsed += requestTime;
            yield return new WaitForSeconds(requestTime);
        }
        yield return request;
        DownloadsRunning--;
        if (download != downloads) yield break;

        string body = request.Succeeded ? ServerRecords.Clean(request.Text) : "";
        if (!request.Succeeded) Log.Info($"{TableName} download failed: {request.Error}");
        if (!Accepts(body))
        {
            HandleFailLoad();
            yield break;
        }
        RecordNew = body;
        Show(textNoContent, false);
        Show(parentContent, true);
        SetValueContent(body);
        SetButton(AllLanguages.menuApply, colorApply);
        if (AutoGet) TakeIntoUse();
    }

    /// <summary>Whether a reply can be offered: a playable record of this kind, not the one completed today.</summary>
    public bool Accepts(string body)
    {
        if (body.Length == 0 || body == "null") return false;
        if (!IsPlayable(body)) return false;
        return IsNewDay || body != RecordOld;
    }

    /// <summary>A record's field, or the empty text when it has fewer fields.</summary>
    protected static string Field(string record, int index)
    {
        var fields = record.Split(';');
        return index < fields.Length ? fields[index] : "";
    }

    private void SetButton(List<string> texts, Color color)
    {
        SetLabel(textApplyCancel, texts, Modules.indexLanguage, null);
        if (imageButApplyCancel.Exists()) imageButApplyCancel!.Color = color;
    }

    private static void SetLabel(Text? label, List<string> texts, int index, List<Font>? fonts)
    {
        if (!label.Exists() || texts.Count == 0) return;
        label!.Value = index >= 0 && index < texts.Count ? texts[index] : texts[0];
        if (fonts != null && index >= 0 && index < fonts.Count) label.Font = fonts[index];
    }

    protected static void Show(Component? target, bool shown)
    {
        if (target.Exists()) target!.SceneObject.SetActive(shown);
    }

    protected static void Show(SceneObject? target, bool shown)
    {
        if (target.Exists()) target!.SetActive(shown);
    }
}
