using Engine;

namespace Game.PluginScripts;

/// <summary>Reminders of the other mobile platform: nothing to do on this one.</summary>
public sealed class IOSNotification : Behaviour
{
    public static void RegisterForNotif() { }
    public static void ScheduleNotification(int longDelay, int repeat, string title, string message) { }
    public static void CancelNotifications() { }
}
