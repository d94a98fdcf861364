using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.progression;
using Game.runner;

namespace Game.Scenes;

/// <summary>
/// The locked looks of the catalogue's video unlocks: heroes "003" and "007" stand as a question mark until owned,
/// hoverboard "006" shows a question mark over a grey deck until its video paid out.
/// </summary>
public static class UnlockLooks
{
    public static readonly Color QuestionColour = Color.FromBytes(255, 210, 60);
    public static readonly Color LockedDeck = Color.FromBytes(120, 124, 134);
    private static readonly Vector3 HeroQuestionPoint = new(0f, 1.1f, 0f);
    private static readonly Vector3 BoardQuestionPoint = new(0f, 0.55f, 0f);

    /// <summary>Gives the catalogue model of a video hero its widget; other heroes are left as they are.</summary>
    public static void AddToHero(SceneObject model)
    {
        var code = model.GetComponent<HeroController>()?.idHero;
        bool first = code == PageConstructHero.VideoHeroA;
        if (!first && code != PageConstructHero.VideoHeroB) return;
        var holder = SceneKit.Node(model.Transform, "CheckHero");
        holder.Tag = first ? PageConstructHero.TagVideoHeroA : PageConstructHero.TagVideoHeroB;
        checkhero widget = first ? holder.AddComponent<checkhero>() : holder.AddComponent<checkhero2>();
        widget.question = Question(holder.Transform, HeroQuestionPoint, 0.09f);
        widget.pointQuestion = HeroQuestionPoint;
        widget.body.Add(model.Transform.Find("Model")?.SceneObject);
    }

    /// <summary>Gives hoverboard "006" its widget on the deck.</summary>
    public static void AddToBoard(SceneObject board)
    {
        if (board.GetComponent<SkisController>()?.idSkis != PageConstructHero.VideoBoard) return;
        var deck = board.Transform.Find("Deck")?.SceneObject;
        if (deck == null) return;
        var widget = deck.AddComponent<chanagematerial>();
        deck.Tag = PageConstructHero.TagVideoBoard;
        widget.render = deck.GetComponent<MeshRenderer>();
        widget.oldMaterial = widget.render?.SharedMaterial;
        widget.newMaterial = SceneKit.Mat(LockedDeck);
        widget.question = Question(board.Transform, BoardQuestionPoint, 0.07f);
    }

    private static SceneObject Question(Transform parent, Vector3 point, float size)
    {
        var o = SceneKit.Node(parent, "Question", point);
        var mark = o.AddComponent<TextMesh>();
        mark.Text = "?";
        mark.FontSize = 64;
        mark.CharacterSize = size;
        mark.Bold = true;
        mark.Color = QuestionColour;
        o.SetActive(false);
        return o;
    }
}
