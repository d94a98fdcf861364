using System.Globalization;
using Engine;
using Game.state;

namespace Game.PluginScripts;

/// <summary>
/// The game's own rate dialog with five star buttons: four or five stars lead to the Rate button, which opens the
/// game's store page, fewer to the Thank-you button; both mark the game rated in the save record, which the results
/// page consults before it offers a pop-up. The scene opens it by showing its object.
/// </summary>
public sealed class RatePopUp_Kestrune : Behaviour
{
    public static RatePopUp_Kestrune? Instance;

    /// <summary>Stars chosen, 0 to 5; 0 each time the pop-up opens.</summary>
    public int selectedStars;
    /// <summary>The five star buttons in order, named "0" to "4"; child 0 of each is its lit mark.</summary>
    public List<SceneObject> Stars = new();
    public SceneObject? RateButton;
    public SceneObject? ThankYouButton;

    /// <summary>When created: becomes the pop-up in use.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>Each time the pop-up opens: no star chosen, no mark lit.</summary>
    protected override void OnEnable()
    {
        selectedStars = 0;
        LightMarks(0);
    }

    /// <summary>A star's click: the star of that index and all before it light up, and the matching button shows.</summary>
    public void SelectStar(int index)
    {
        selectedStars = index + 1;
        if (selectedStars > 3) EnableRate();
        else EnableThankYou();
        LightMarks(selectedStars);
    }

    private void LightMarks(int lit)
    {
        for (int i = 0; i < Stars.Count; i++)
        {
            var star = Stars[i];
            if (!star.Exists() || star.Transform.ChildCount == 0) continue;
            star.Transform.GetChild(0).SceneObject.SetActive(i < lit);
        }
    }

    public void EnableRate()
    {
        ThankYouButton?.SetActive(false);
        RateButton?.SetActive(true);
    }

    public void EnableThankYou()
    {
        RateButton?.SetActive(false);
        ThankYouButton?.SetActive(true);
    }

    /// <summary>The Rate button, with the pop-up's root: closes it, marks the game rated and opens the store page.</summary>
    public void RateButtonClicked(SceneObject? obj)
    {
        obj?.SetActive(false);
        MarkRated();
        var facade = PluginManager.Instance;
        facade?.RateUS();
        facade?.SetReachedPage("New_Rate_Popup_Rate_Button");
    }

    /// <summary>The Thank-you button: closes the pop-up and marks the game rated.</summary>
    public void ThankYouButtonClicked(SceneObject? obj)
    {
        obj?.SetActive(false);
        MarkRated();
        PluginManager.Instance?.SetReachedPage("New_Rate_Popup_Thankyou_Button");
    }

    /// <summary>The close button: closes the pop-up; the rated flag stays as it was.</summary>
    public void CloseButton(SceneObject? obj)
    {
        obj?.SetActive(false);
        PluginManager.Instance?.SetReachedPage("New_Rate_Popup_Close_Button");
    }

    // Without a save handler there is no record to mark; the pop-up still closes.
    private static void MarkRated()
    {
        var record = GameDataHandler.Instance?.GameData;
        if (record != null) record.isRated = true;
        else Log.Warning("No save record to mark the game rated in");
    }

    /// <summary>A star object's index: its name read as a whole number; -1 when the name is not one.</summary>
    public static int StarIndex(SceneObject star) =>
        int.TryParse(star.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int index) ? index : -1;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
