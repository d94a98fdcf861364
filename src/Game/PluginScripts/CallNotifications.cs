using Engine;

namespace Game.PluginScripts;

/// <summary>The reminder plan by weekday (scene data); nothing schedules reminders from it.</summary>
public sealed class CallNotifications : Behaviour
{
    /// <summary>One weekday of the plan: whether to remind, and at what time of day ("HH:mm").</summary>
    public sealed class DayOfWeek
    {
        public string dayName = "";
        public bool alowRemind;
        public string time = "";
    }

    public List<DayOfWeek> dayOfWeek = new();
    public int minDate = 4;
    public int timeDelay = 10;
    public bool loopRemind = true;
}
