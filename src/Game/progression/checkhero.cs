using System.Numerics;
using Engine;
using Engine.Platform;

namespace Game.progression;

// The component keeps the name the game's scenes know it by, all in lower case.
#pragma warning disable CS8981
/// <summary>
/// On the models of hero "003": while the hero is not owned its body hides behind a question mark. Refreshes itself
/// when it first becomes active; the video grant refreshes every shown one.
/// </summary>
public class checkhero : Behaviour
#pragma warning restore CS8981
{
    /// <summary>The tag of a model shown where the question mark stays in place.</summary>
    public const string FreeTag = "Veruzirefree";
    /// <summary>How the question mark turns and where it stands beside the body (along the model's x) while the hero is locked.</summary>
    public static readonly Vector3 QuestionAngles = new(0f, 24f, 0f);
    public const float QuestionSide = -0.25f;

    public SceneObject? question;
    public List<SceneObject?> body = new();
    /// <summary>Where the question mark stood when the widget was made.</summary>
    public Vector3 pointQuestion;

    /// <summary>The hero whose owned flag the widget follows.</summary>
    protected virtual string HeroCode => "003";

    /// <summary>When first active: the look of the hero's current ownership.</summary>
    protected override void Start() => changeshape();

    public void changeshape()
    {
        bool owned = Prefs.GetInt(HeroCode, 0) == 1;
        if (question.Exists()) question!.SetActive(!owned);
        for (int i = 0; i < body.Count; i++)
            if (body[i].Exists()) body[i]!.SetActive(owned);
        if (owned || !question.Exists()) return;
        var parent = Transform.Parent;
        if (parent != null && parent.SceneObject.CompareTag(FreeTag)) return;
        var q = question!.Transform;
        q.LocalEulerAngles = QuestionAngles;
        q.LocalPosition = new Vector3(QuestionSide, q.LocalPosition.Y, q.LocalPosition.Z);
    }
}
