using Engine;
using Engine.Physics;

namespace Game.progression.MiniGame;

/// <summary>The swinging needle of the multiply screen: the zone it touched last sets the factor.</summary>
public class NeedleController : Behaviour
{
    /// <summary>The factor of the zone touched last; 0 until the needle first touches one.</summary>
    public int value;

    /// <summary>When the needle starts touching a zone: its factor; any other collider changes nothing.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        int factor = ZoneMultiplier(other.SceneObject.Name);
        if (factor > 0) value = factor;
    }

    /// <summary>The factor of a zone by its name, "1" to "5" giving 2, 4, 6, 4, 2; 0 for a name that is no zone.</summary>
    public static int ZoneMultiplier(string zone) => zone switch
    {
        "1" => 2,
        "2" => 4,
        "3" => 6,
        "4" => 4,
        "5" => 2,
        _ => 0,
    };
}
