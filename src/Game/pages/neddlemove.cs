using Engine;
using Engine.Animation;
using Engine.Physics;

namespace Game.pages;

// The needle keeps the all-lower-case name the scene data knows it by.
#pragma warning disable CS8981

/// <summary>
/// The results page's needle: it swings without touching anything while shown; once the 2x claim has stopped it and
/// switched its collider on, the zone it touches ("1" to "5" along the swing) sets the claim's multiplier.
/// </summary>
public sealed class neddlemove : Behaviour
{
    /// <summary>The multiplier this needle set last.</summary>
    public int x;

    // Only the first zone the stopped needle meets counts, so a tip on the line between two zones picks one.
    private bool zonePicked;

    /// <summary>Each time the needle is shown: the swing runs and the collider is off.</summary>
    protected override void OnEnable()
    {
        var swing = GetComponent<LegacyAnimation>();
        if (swing != null) swing.Enabled = true;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        zonePicked = false;
    }

    /// <summary>When the stopped needle's collider meets a zone: the first zone's multiplier; any other collider changes nothing.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        int multiplier = ZoneMultiplier(other.SceneObject.Name);
        if (multiplier == 0 || zonePicked) return;
        zonePicked = true;
        x = multiplier;
        PageAchievement.RewardcoinMuliply = multiplier;
    }

    /// <summary>The multiplier of a zone by its name: the middle pays most; 0 for a name that is no zone.</summary>
    public static int ZoneMultiplier(string zone) => zone switch
    {
        "1" => 2,
        "2" => 3,
        "3" => 4,
        "4" => 3,
        "5" => 2,
        _ => 0,
    };
}
