using Engine;
using Engine.Physics;

namespace Game.progression.MiniGame;

/// <summary>The swinging needle of the multiply screen: the zone it touched last sets the factor.</summary>
public class NeedleController : Behaviour
{
    /// <summary>The factor of the zone touched last.</summary>
    public int value = 1;

    /// <summary>When the needle starts touching a zone: zones "1" to "5" give 2, 4, 6, 4, 2; others change nothing.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        value = other.SceneObject.Name switch
        {
            "1" => 2,
            "2" => 4,
            "3" => 6,
            "4" => 4,
            "5" => 2,
            _ => value,
        };
    }
}
