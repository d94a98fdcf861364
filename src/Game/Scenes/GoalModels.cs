/*
 * Fills the run resources with two tables: mission items as pairs of icon and model, and letters
 * as pairs of text and model. Fill is the way in: it makes one switched-off holder, has a method
 * build each mission model under it, and sends each row pattern of Glyphs through Letter. Mission
 * models are put together from separate primitive shapes, while a letter becomes a single mesh.
 * Icons are painted flat and on their own, sharing the colour fields with the models, so a changed
 * colour shows in both. The tables hold references to the models under the holder, which therefore
 * has to live as long as they are used.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Scenes.PowerUps;
using Game.state;

namespace Game.Scenes;

/// <summary>
/// The models a mission token or a challenge letter copies onto the track when it shows, and the mission items'
/// icons for the run screen: the mission items by their index in the day's record (medal, trophy, gift, ticket)
/// and the letters A to Z, each a block letter of small boxes. The models stand under one hidden holder.
/// </summary>
internal static class GoalModels
{
    /// <summary>
    /// These colours serve the 3D models and the painted icons alike, which keeps an item
    /// recognisable between the track and the mission panel.
    /// </summary>
    private static readonly Color Gold = Color.FromBytes(255, 200, 40), Red = Color.FromBytes(230, 50, 60);
    private static readonly Color Blue = Color.FromBytes(60, 140, 255), Green = Color.FromBytes(60, 200, 100);
    private static readonly Color White = Color.White, LetterColour = Color.FromBytes(255, 120, 30);

    /// <summary>Edge of one block of a letter; a letter is five blocks high.</summary>
    public const float LetterBlock = 0.32f;

    /// <summary>The block letters, five rows from the top, '#' filled.</summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#####", "#...#", "#...#"], ['B'] = ["####.", "#...#", "####.", "#...#", "####."],
        ['C'] = [".####", "#....", "#....", "#....", ".####"], ['D'] = ["####.", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "####.", "#....", "#####"], ['F'] = ["#####", "#....", "####.", "#....", "#...."],
        ['G'] = [".####", "#....", "#..##", "#...#", ".###."], ['H'] = ["#...#", "#...#", "#####", "#...#", "#...#"],
        ['I'] = ["#####", "..#..", "..#..", "..#..", "#####"], ['J'] = ["..###", "...#.", "...#.", "#..#.", ".##.."],
        ['K'] = ["#...#", "#..#.", "###..", "#..#.", "#...#"], ['L'] = ["#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#...#", "#...#"], ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", ".###."], ['P'] = ["####.", "#...#", "####.", "#....", "#...."],
        ['Q'] = [".###.", "#...#", "#.#.#", "#..#.", ".##.#"], ['R'] = ["####.", "#...#", "####.", "#..#.", "#...#"],
        ['S'] = [".####", "#....", ".###.", "....#", "####."], ['T'] = ["#####", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", ".###."], ['V'] = ["#...#", "#...#", "#...#", ".#.#.", "..#.."],
        ['W'] = ["#...#", "#...#", "#.#.#", "##.##", "#...#"], ['X'] = ["#...#", ".#.#.", "..#..", ".#.#.", "#...#"],
        ['Y'] = ["#...#", ".#.#.", "..#..", "..#..", "..#.."], ['Z'] = ["#####", "...#.", "..#..", ".#...", "#####"],
    };

    /// <summary>Builds the models under a hidden holder in <paramref name="parent"/> and fills the resources' mission and letter tables.</summary>
    public static void Fill(ListResourcesGame resources, Transform parent)
    {
        var holder = SceneKit.Node(parent, "GoalModels");
        // Switching off the holder alone hides whatever is built under it; the models' own active
        // flags are not touched here.
        holder.SetActive(false);
        var t = holder.Transform;

        // Position is the key here: 0 medal, 1 trophy, 2 gift, 3 ticket. Inserting or reordering
        // entries would make a stored index show another item, so a new item belongs at the end.
        resources.listMissions = new List<ListMissionsClass>
        {
            new(MedalIcon(), Medal(t)),
            new(TrophyIcon(), Trophy(t)),
            new(GiftIcon(), Gift(t)),
            new(TicketIcon(), Ticket(t)),
        };

        // The day's word may come in either case: both find the same model.
        resources.listChallenge = new List<ListChallengeClass>();
        // The 26 glyphs give 52 entries, the capital and the small letter side by side. Both
        // entries point at one model, so a change made to that object through one shows through
        // the other.
        foreach (var (c, rows) in Glyphs)
        {
            var model = Letter(t, c, rows);
            resources.listChallenge.Add(new ListChallengeClass(c.ToString(), model));
            resources.listChallenge.Add(new ListChallengeClass(char.ToLowerInvariant(c).ToString(), model));
        }
    }

    // ---- mission items ----

    private static SceneObject Medal(Transform parent)
    {
        var m = SceneKit.Node(parent, "MissionMedal");
        // An unturned cylinder stands upright, like the trophy's cup; the quarter turn about x
        // lays its axis along z so that the round face looks along the track.
        SceneKit.Cylinder(m.Transform, "Disc", new Vector3(0f, -0.2f, 0f), 1.1f, 0.16f, Gold).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // Moved 0.06 towards −z, the thinner white disc has its front at −0.11 against −0.08 for
        // the gold one, so it stands out instead of being buried.
        SceneKit.Cylinder(m.Transform, "Inner", new Vector3(0f, -0.2f, -0.06f), 0.7f, 0.1f, White).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // The two ribbons mirror each other: both the x offset and the turn about z change sign,
        // so adjust them as a pair.
        SceneKit.Box(m.Transform, "RibbonLeft", new Vector3(-0.2f, 0.55f, 0f), new Vector3(0.25f, 0.7f, 0.05f), Red).Transform.LocalEulerAngles = new Vector3(0f, 0f, -20f);
        SceneKit.Box(m.Transform, "RibbonRight", new Vector3(0.2f, 0.55f, 0f), new Vector3(0.25f, 0.7f, 0.05f), Blue).Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        return m;
    }

    private static SceneObject Trophy(Transform parent)
    {
        var m = SceneKit.Node(parent, "MissionTrophy");
        SceneKit.Cylinder(m.Transform, "Cup", new Vector3(0f, 0.3f, 0f), 0.9f, 0.8f, Gold);
        SceneKit.Box(m.Transform, "HandleLeft", new Vector3(-0.55f, 0.35f, 0f), new Vector3(0.15f, 0.5f, 0.15f), Gold);
        SceneKit.Box(m.Transform, "HandleRight", new Vector3(0.55f, 0.35f, 0f), new Vector3(0.15f, 0.5f, 0.15f), Gold);
        // Centred at −0.3 and 0.5 high, the stem runs from −0.55 to −0.05. It sinks 0.05 into the
        // cup, whose bottom is at −0.1, and 0.04 into the base, whose top is at −0.51, so no gap
        // shows.
        SceneKit.Cylinder(m.Transform, "Stem", new Vector3(0f, -0.3f, 0f), 0.2f, 0.5f, Gold);
        SceneKit.Box(m.Transform, "Base", new Vector3(0f, -0.6f, 0f), new Vector3(0.7f, 0.18f, 0.5f), Color.FromBytes(90, 60, 40));
        return m;
    }

    private static SceneObject Gift(Transform parent)
    {
        var m = SceneKit.Node(parent, "MissionGift");
        SceneKit.Box(m.Transform, "Box", Vector3.Zero, new Vector3(1f, 0.9f, 1f), Green);
        // Both ribbons are 0.04 larger than the box in height and in their long direction, so they
        // stand 0.02 proud of its faces; at equal size the surfaces would coincide and flicker.
        SceneKit.Box(m.Transform, "RibbonX", Vector3.Zero, new Vector3(1.04f, 0.94f, 0.2f), Red);
        SceneKit.Box(m.Transform, "RibbonZ", Vector3.Zero, new Vector3(0.2f, 0.94f, 1.04f), Red);
        SceneKit.Sphere(m.Transform, "Bow", new Vector3(0f, 0.55f, 0f), 0.35f, Red);
        return m;
    }

    private static SceneObject Ticket(Transform parent)
    {
        var m = SceneKit.Node(parent, "MissionTicket");
        SceneKit.Box(m.Transform, "Card", Vector3.Zero, new Vector3(1.3f, 0.75f, 0.08f), Blue);
        SceneKit.Box(m.Transform, "Stripe", new Vector3(0f, 0f, -0.05f), new Vector3(1.3f, 0.18f, 0.02f), White);
        // Its front lies at z −0.07, ahead of the stripe's at −0.06 and the card's at −0.04, so
        // the gold line crosses over the white one. Both details exist on the −z side only.
        SceneKit.Box(m.Transform, "Stub", new Vector3(0.42f, 0f, -0.06f), new Vector3(0.06f, 0.6f, 0.02f), Gold);
        return m;
    }

    // ---- letters ----

    // One mesh per letter, its rows merged into runs of blocks, facing the hero (−z) and centred on the pickup.
    private static SceneObject Letter(Transform parent, char c, string[] rows)
    {
        var mesh = new MeshParts();
        // The width of the first row centres the whole letter, so the rows of a glyph must be
        // equally long.
        float s = LetterBlock, width = rows[0].Length;
        for (int r = 0; r < rows.Length; r++)
        {
            string row = rows[r];
            // The loop header has no step: an empty cell moves i on by one and a filled run moves
            // it to the run's end, so each pass advances.
            for (int i = 0; i < row.Length;)
            {
                if (row[i] != '#') { i++; continue; }
                // From here to i is one unbroken run. Row ".###." gives start 1 and i 4, hence one
                // box three blocks wide instead of three boxes with hidden faces between them.
                int start = i;
                while (i < row.Length && row[i] == '#') i++;
                // Middle of the run measured from the middle of the row. For "#...." that is (0.5
                // − 2.5) × 0.32 = −0.64, and for ".###." it is 0.
                float x = ((start + i) * 0.5f - width * 0.5f) * s;
                // Row 0 is the top, so y falls as r grows: five rows run from 0.64 down to −0.64,
                // and with half a block at either end the letter is 1.6 high.
                float y = ((rows.Length - 1) * 0.5f - r) * s;
                mesh.Box(new Vector3(x, y, 0f), new Vector3((i - start) * s, s, s), LetterColour);
            }
        }
        return SceneKit.Parts(parent, "Letter" + c, Vector3.Zero, mesh);
    }

    // ---- icons of the mission panel ----

    private static Sprite MedalIcon() => new IconPainter()
        .Line(0.4f, 0.08f, 0.46f, 0.45f, 0.14f, Red).Line(0.6f, 0.08f, 0.54f, 0.45f, 0.14f, Blue)
        .Circle(0.5f, 0.64f, 0.28f, Gold).Circle(0.5f, 0.64f, 0.16f, White).ToSprite("IconMissionMedal");

    /// <summary>
    /// Coordinates are fractions of the icon with y growing downwards: the foot at 0.72 to 0.86
    /// lies below the cup at 0.12 to 0.5.
    /// </summary>
    private static Sprite TrophyIcon() => new IconPainter()
        .Rect(0.26f, 0.12f, 0.74f, 0.5f, Gold, 0.16f).Rect(0.12f, 0.18f, 0.26f, 0.36f, Gold, 0.05f).Rect(0.74f, 0.18f, 0.88f, 0.36f, Gold, 0.05f)
        .Rect(0.44f, 0.5f, 0.56f, 0.72f, Gold).Rect(0.28f, 0.72f, 0.72f, 0.86f, Color.FromBytes(90, 60, 40), 0.03f).ToSprite("IconMissionTrophy");

    /// <summary>
    /// Call order is paint order: the red bands come after the green box because they lie on top of
    /// it.
    /// </summary>
    private static Sprite GiftIcon() => new IconPainter()
        .Rect(0.16f, 0.3f, 0.84f, 0.86f, Green, 0.05f).Rect(0.44f, 0.3f, 0.56f, 0.86f, Red).Rect(0.16f, 0.48f, 0.84f, 0.58f, Red)
        .Circle(0.4f, 0.22f, 0.1f, Red).Circle(0.6f, 0.22f, 0.1f, Red).ToSprite("IconMissionGift");

    /// <summary>
    /// The band and the stub line follow the card for the same reason, and the stub line comes last
    /// so that it crosses the white band unbroken.
    /// </summary>
    private static Sprite TicketIcon() => new IconPainter()
        .Rect(0.08f, 0.28f, 0.92f, 0.72f, Blue, 0.06f).Rect(0.08f, 0.45f, 0.92f, 0.55f, White)
        .Rect(0.68f, 0.32f, 0.72f, 0.68f, Gold).ToSprite("IconMissionTicket");
}
