/*
 * Records the contact hooks that its object receives, in 3D and 2D, so that tests can compare
 * order and number as plain text. Each hook stores its collision data first, if it has any, and
 * then passes through Add, which logs the line and may throw. Tests read Calls directly, or
 * through Folded and Count.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes every contact call it receives as "Kind:other" into a shared log, with the last collision kept.</summary>
public sealed class ContactRecorder : Behaviour
{
    /// <summary>
    /// Static, so all recorders write to it, with the object's name in front to tell them apart.
    /// Nothing in this class empties it.
    /// </summary>
    public static readonly List<string> All = new();
    public readonly List<string> Calls = new();
    public Collision? LastCollision;
    public ContactPoint? LastContact;
    public Collision2D? LastCollision2D;
    public bool Throw;

    private void Add(string kind, string other)
    {
        string line = kind + ":" + other;
        Calls.Add(line);
        All.Add(Name + "." + line);
        // Thrown after logging, so a failing hook still leaves its line in both lists.
        if (Throw) throw new InvalidOperationException("hook failed on purpose");
    }

    private void Keep(Collision c)
    {
        LastCollision = c;
        // A collision without contacts leaves the earlier point in place, so LastContact may be
        // older than LastCollision.
        if (c.ContactCount > 0) LastContact = c.Contacts[c.ContactCount - 1];
    }

    protected internal override void OnCollisionEnter(Collision c) { Keep(c); Add("CollisionEnter", c.Collider.Name); }
    protected internal override void OnCollisionStay(Collision c) { Keep(c); Add("CollisionStay", c.Collider.Name); }
    protected internal override void OnCollisionExit(Collision c) { Keep(c); Add("CollisionExit", c.Collider.Name); }
    protected internal override void OnTriggerEnter(Collider other) => Add("TriggerEnter", other.Name);
    protected internal override void OnTriggerStay(Collider other) => Add("TriggerStay", other.Name);
    protected internal override void OnTriggerExit(Collider other) => Add("TriggerExit", other.Name);
    protected internal override void OnCollisionEnter2D(Collision2D c) { LastCollision2D = c; Add("CollisionEnter2D", c.Collider.Name); }
    protected internal override void OnCollisionStay2D(Collision2D c) { LastCollision2D = c; Add("CollisionStay2D", c.Collider.Name); }
    protected internal override void OnCollisionExit2D(Collision2D c) { LastCollision2D = c; Add("CollisionExit2D", c.Collider.Name); }
    protected internal override void OnTriggerEnter2D(Collider2D other) => Add("TriggerEnter2D", other.Name);
    protected internal override void OnTriggerStay2D(Collider2D other) => Add("TriggerStay2D", other.Name);
    protected internal override void OnTriggerExit2D(Collider2D other) => Add("TriggerExit2D", other.Name);

    /// <summary>The calls with repeated stays folded: "TriggerEnter:x", "TriggerStay:x*3", "TriggerExit:x".</summary>
    public List<string> Folded()
    {
        var r = new List<string>();
        // Counts the repeats after the first, hence the + 1 when written: Enter, Stay, Stay, Stay,
        // Exit gives run = 2 and "Stay*3". Any line repeated in a row is folded, not just stays.
        int run = 0;
        for (int i = 0; i < Calls.Count; i++)
        {
            if (i > 0 && Calls[i] == Calls[i - 1]) { run++; continue; }
            if (run > 0) { r[^1] += "*" + (run + 1); run = 0; }
            r.Add(Calls[i]);
        }
        // A run that reaches the end of the list has no later line to close it, so it is written
        // here.
        if (run > 0) r[^1] += "*" + (run + 1);
        return r;
    }

    /// <summary>
    /// Matches by prefix: "CollisionEnter" also counts "CollisionEnter2D" lines, and
    /// "TriggerEnter:Coin" also counts an object named "Coin2".
    /// </summary>
    public int Count(string prefix) => Calls.Count(c => c.StartsWith(prefix, StringComparison.Ordinal));
}
