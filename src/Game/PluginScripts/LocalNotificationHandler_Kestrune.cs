using Engine;

namespace Game.PluginScripts;

/// <summary>Local reminders: the platform has none, so scheduling and cancelling do nothing; the unit conversions are exact.</summary>
public sealed class LocalNotificationHandler_Kestrune : Behaviour
{
    public static LocalNotificationHandler_Kestrune? Instance;

    /// <summary>The reminders' texts (scene data).</summary>
    public string[] notificationTexts = [];
    public string notificationString = "";
    public int notificationId;
    public List<int> allNotifications = new();
    public int currentNotification;

    /// <summary>Called when created: becomes the reminders' handler.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>Called when the app is paused or resumed; reminders are not scheduled here.</summary>
    protected override void OnApplicationPause(bool paused) { }

    public void CancelNotifications() { }
    public void ScheduleNotifications() { }
    public void ScheduleNotification(int day, string notificationText) { }

    public static long SecondsToMilliSeconds(long seconds) => seconds * 1000L;
    public static long MinutesToSeconds(long minutes) => minutes * 60L;
    public static long HoursToMinutes(long hours) => hours * 60L;
    public static long DaysToHours(long days) => days * 24L;
    public static long HoursToMilliSeconds(long hours) => hours * 3600000L;
    public static long DaysToMilliSeconds(long days) => days * 86400000L;
}
