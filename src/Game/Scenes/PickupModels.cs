/*
 * Assembles pickup models from coloured boxes, cylinders and spheres, at sizes of about one or two
 * units around the parent's origin. Build makes an empty group, fills it by the kind of item, then
 * hangs a glint beside it through Shine; Coin makes its own simpler group and adds no glint. Both
 * return just the group that spins, so the caller places the parent and turns the result. Shapes
 * that must lie at an angle carry that angle themselves, which leaves the group's rotation free
 * for the spin.
 */
using System.Numerics;
using Engine;
using Game.runner;
using Game.state;

namespace Game.Scenes;

/// <summary>The spinning models of the track's pickups, one small group of shapes per kind.</summary>
internal static class PickupModels
{
    private static readonly Color Gold = Color.FromBytes(255, 200, 40);
    private static readonly Color Silver = Color.FromBytes(220, 224, 230);
    private static readonly Color Dark = Color.FromBytes(50, 50, 60);
    /// <summary>
    /// Given as floats from 0 to 1, unlike the byte colours above; the fourth is an alpha of one
    /// half.
    /// </summary>
    private static readonly Color Glint = new(1f, 0.97f, 0.75f, 0.5f);

    /// <summary>
    /// The coin's spinning part under <paramref name="parent"/>: it stands upright at rest (a pickup puts it back to
    /// no rotation) and the disc inside faces the hero.
    /// </summary>
    public static SceneObject Coin(Transform parent)
    {
        var mesh = SceneKit.Node(parent, "Mesh");
        var disc = SceneKit.Cylinder(mesh.Transform, "Disc", Vector3.Zero, 0.95f, 0.14f, Gold);
        // A cylinder's axis runs upward, so without this quarter turn the coin would lie flat. The
        // turn belongs on the disc: set on the group, it would be lost when the pickup resets that
        // to no rotation.
        disc.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return mesh;
    }

    /// <summary>Builds the model of <paramref name="kind"/> under <paramref name="parent"/> and returns its group (the part that spins).</summary>
    public static SceneObject Build(Transform parent, TypeItems kind)
    {
        // Shapes go under this group and not straight under the parent, so one rotation turns them
        // together.
        var model = SceneKit.Node(parent, "Model");
        var t = model.Transform;
        switch (kind)
        {
            case TypeItems.key:
                SceneKit.Cylinder(t, "Bow", new Vector3(0, 0.45f, 0), 0.7f, 0.15f, Color.FromBytes(80, 200, 255)).Transform.LocalEulerAngles = new Vector3(90, 0, 0);
                SceneKit.Box(t, "Shaft", new Vector3(0, -0.25f, 0), new Vector3(0.18f, 1f, 0.15f), Color.FromBytes(80, 200, 255));
                // Spans x 0.05 to 0.35, so it starts inside the shaft, whose side is at 0.09, and
                // sticks out to one side only.
                SceneKit.Box(t, "Bit", new Vector3(0.2f, -0.6f, 0), new Vector3(0.3f, 0.15f, 0.15f), Color.FromBytes(80, 200, 255));
                break;
            case TypeItems.magnet:
                SceneKit.Box(t, "Left", new Vector3(-0.4f, 0.1f, 0), new Vector3(0.3f, 0.9f, 0.3f), Color.Red);
                SceneKit.Box(t, "Right", new Vector3(0.4f, 0.1f, 0), new Vector3(0.3f, 0.9f, 0.3f), Color.Red);
                SceneKit.Box(t, "Bend", new Vector3(0, -0.45f, 0), new Vector3(1.1f, 0.3f, 0.3f), Color.Red);
                // The tips are 0.02 wider than the arms, so their faces lie outside the red ones
                // instead of in the same plane. Each runs from y 0.52 to 0.72 and caps an arm that
                // ends at 0.55.
                SceneKit.Box(t, "TipLeft", new Vector3(-0.4f, 0.62f, 0), new Vector3(0.32f, 0.2f, 0.32f), Silver);
                SceneKit.Box(t, "TipRight", new Vector3(0.4f, 0.62f, 0), new Vector3(0.32f, 0.2f, 0.32f), Silver);
                break;
            case TypeItems.jetpack:
                SceneKit.Cylinder(t, "TankLeft", new Vector3(-0.3f, 0, 0), 0.5f, 1.2f, Silver);
                SceneKit.Cylinder(t, "TankRight", new Vector3(0.3f, 0, 0), 0.5f, 1.2f, Silver);
                SceneKit.Box(t, "Strap", new Vector3(0, 0.1f, -0.2f), new Vector3(1f, 0.3f, 0.2f), Color.FromBytes(230, 90, 30));
                SceneKit.Sphere(t, "Flame", new Vector3(0, -0.8f, 0), 0.4f, Color.FromBytes(255, 150, 30));
                break;
            case TypeItems.sneaker:
                SceneKit.Box(t, "Shoe", new Vector3(0, 0, 0.1f), new Vector3(0.6f, 0.5f, 1.1f), Color.FromBytes(60, 200, 90));
                SceneKit.Box(t, "Sole", new Vector3(0, -0.3f, 0.1f), new Vector3(0.66f, 0.15f, 1.2f), Color.White);
                // Sits over the rear of the shoe, z -0.475 to -0.025 against the shoe's -0.45 to
                // 0.65, so the toe points toward +z.
                SceneKit.Box(t, "Ankle", new Vector3(0, 0.35f, -0.25f), new Vector3(0.6f, 0.5f, 0.45f), Color.FromBytes(60, 200, 90));
                break;
            case TypeItems.xpoint:
                // Turned on two axes so that the cube shows edges and corners instead of a flat
                // face.
                SceneKit.Box(t, "Gem", Vector3.Zero, new Vector3(0.8f, 0.8f, 0.8f), Color.FromBytes(170, 70, 230)).Transform.LocalEulerAngles = new Vector3(45, 0, 45);
                SceneKit.Sphere(t, "Core", Vector3.Zero, 0.6f, Gold);
                break;
            case TypeItems.trampoline:
                SceneKit.Cylinder(t, "Mat", new Vector3(0, 0.1f, 0), 1.4f, 0.2f, Color.FromBytes(60, 120, 255));
                SceneKit.Cylinder(t, "Rim", new Vector3(0, 0, 0), 1.5f, 0.12f, Dark);
                SceneKit.Box(t, "Leg", new Vector3(0, -0.4f, 0), new Vector3(0.2f, 0.7f, 0.2f), Dark);
                break;
            case TypeItems.hoverbike:
                SceneKit.Box(t, "Deck", Vector3.Zero, new Vector3(0.6f, 0.35f, 1.6f), Color.FromBytes(240, 80, 60));
                SceneKit.Box(t, "Bar", new Vector3(0, 0.55f, 0.6f), new Vector3(0.9f, 0.12f, 0.12f), Dark);
                // Joins deck and bar: it runs from y 0.05, inside the deck whose top is at 0.175,
                // up to 0.55, the middle of the bar.
                SceneKit.Box(t, "Stem", new Vector3(0, 0.3f, 0.6f), new Vector3(0.12f, 0.5f, 0.12f), Dark);
                break;
            case TypeItems.hoverboard:
                SceneKit.Box(t, "Board", Vector3.Zero, new Vector3(0.7f, 0.12f, 1.7f), Color.FromBytes(255, 120, 200));
                // Rests on the board's top at y 0.06 and rises to 0.08; moved down by its own
                // thickness, it would vanish into the board.
                SceneKit.Box(t, "Stripe", new Vector3(0, 0.07f, 0), new Vector3(0.3f, 0.02f, 1.5f), Color.White);
                break;
            case TypeItems.mysteryBox:
            case TypeItems.boxBonus:
                // Both boxes share one shape and differ by colour: gold with a red band for the
                // bonus box, purple with a gold band for the mystery box. The name is in scope for
                // the whole switch, so no other case can declare a second one.
                var box = kind == TypeItems.boxBonus ? Gold : Color.FromBytes(140, 60, 210);
                SceneKit.Box(t, "Box", Vector3.Zero, new Vector3(1f, 1f, 1f), box);
                SceneKit.Box(t, "Band", Vector3.Zero, new Vector3(1.05f, 0.2f, 1.05f), kind == TypeItems.boxBonus ? Color.Red : Gold);
                break;
            case TypeItems.hearts:
                SceneKit.Sphere(t, "Left", new Vector3(-0.22f, 0.15f, 0), 0.55f, Color.FromBytes(240, 50, 80));
                SceneKit.Sphere(t, "Right", new Vector3(0.22f, 0.15f, 0), 0.55f, Color.FromBytes(240, 50, 80));
                // The eighth turn sets the square on a corner, which reaches down to about y -0.5
                // (0.15 plus half the diagonal, 0.35) and forms the heart's tip.
                SceneKit.Box(t, "Point", new Vector3(0, -0.15f, 0), new Vector3(0.5f, 0.5f, 0.4f), Color.FromBytes(240, 50, 80)).Transform.LocalEulerAngles = new Vector3(0, 0, 45);
                break;
            case TypeItems.crown:
                SceneKit.Cylinder(t, "Band", Vector3.Zero, 0.9f, 0.4f, Gold);
                // Centres fall at x -0.3, 0 and 0.3; another number of points needs a new offset
                // in place of i - 1 to stay centred.
                for (int i = 0; i < 3; i++)
                    SceneKit.Box(t, "Point" + i, new Vector3((i - 1) * 0.3f, 0.35f, 0), new Vector3(0.15f, 0.35f, 0.15f), Gold);
                break;
            case TypeItems.roadBonus:
                // A golden arch over an arrow pointing up: the road in the sky.
                SceneKit.Box(t, "PillarLeft", new Vector3(-0.75f, 0f, 0), new Vector3(0.25f, 1.8f, 0.25f), Gold);
                SceneKit.Box(t, "PillarRight", new Vector3(0.75f, 0f, 0), new Vector3(0.25f, 1.8f, 0.25f), Gold);
                SceneKit.Box(t, "Lintel", new Vector3(0, 0.95f, 0), new Vector3(1.9f, 0.3f, 0.3f), Gold);
                SceneKit.Box(t, "Shaft", new Vector3(0, -0.2f, 0), new Vector3(0.3f, 0.9f, 0.2f), Color.FromBytes(255, 120, 30));
                SceneKit.Box(t, "Head", new Vector3(0, 0.35f, 0), new Vector3(0.7f, 0.35f, 0.2f), Color.FromBytes(255, 120, 30));
                break;
            case TypeItems.balloon:
                // A hot-air balloon: a striped envelope, ropes and a basket.
                SceneKit.Sphere(t, "Envelope", new Vector3(0, 0.55f, 0), 1.5f, Color.FromBytes(235, 60, 60));
                SceneKit.Cylinder(t, "Stripe", new Vector3(0, 0.55f, 0), 1.55f, 0.3f, Color.FromBytes(255, 210, 60));
                // The ropes end at y -0.7, inside the basket whose top is at -0.6, so no gap shows
                // between them.
                SceneKit.Box(t, "RopeLeft", new Vector3(-0.3f, -0.4f, 0), new Vector3(0.05f, 0.6f, 0.05f), Dark);
                SceneKit.Box(t, "RopeRight", new Vector3(0.3f, -0.4f, 0), new Vector3(0.05f, 0.6f, 0.05f), Dark);
                SceneKit.Box(t, "Basket", new Vector3(0, -0.8f, 0), new Vector3(0.7f, 0.4f, 0.7f), Color.FromBytes(150, 95, 45));
                break;
            case TypeItems.missions:
            case TypeItems.challenge:
                // Left empty: each show puts a copy of the current mission item or letter here.
                break;
            // A kind with no case of its own, such as nextGate, still gets something visible.
            default:
                SceneKit.Sphere(t, "Orb", Vector3.Zero, 0.8f, Color.FromBytes(120, 230, 200));
                break;
        }
        // Reached by each case, the empty goal groups included. It hangs on the parent and not on
        // the model, so the glint does not follow the model's spin.
        Shine(parent);
        return model;
    }

    /// <summary>A four-pointed glint behind a pickup, turning in the plane the hero sees.</summary>
    public static SceneObject Shine(Transform parent)
    {
        var shine = SceneKit.Node(parent, "Shine", new Vector3(0f, 0f, 0.7f));
        for (int i = 0; i < 2; i++)
        {
            var ray = SceneKit.Box(shine.Transform, "Ray" + i, Vector3.Zero, new Vector3(2.2f, 0.22f, 0.02f), Glint);
            // Angles of 45 and 135 degrees cross the two bars at right angles, and each bar gives
            // two of the four points.
            ray.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f + 90f * i);
        }
        // Placed on the group, so both rays turn as one and keep their right angle.
        shine.AddComponent<RotateQuads>();
        return shine;
    }
}
