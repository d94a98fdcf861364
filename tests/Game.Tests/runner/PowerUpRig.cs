using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;
using Game.runner;
using Game.Scenes;
using Game.Scenes.PowerUps;
using Game.state;

namespace Game.Tests.runner;

/// <summary>
/// A hero on its floor (see <see cref="HeroRig"/>) with the run screen's power-up display, the gear templates,
/// the power-up icons and the hero's hoverboard, all handed to the global state as the main page does.
/// </summary>
internal sealed class PowerUpRig : IDisposable
{
    public readonly HeroRig Rig;
    public readonly RunHudParts Hud;
    public readonly GearTemplates Gear;
    public readonly Canvas Canvas;
    public readonly Text CoinText, XPointText;

    public PowerUpRig(float floorTop = 0f)
    {
        Rig = new HeroRig(floorTop);
        PickupHooks.Clear();
        GameDataHandler.Instance = null;
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        Canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        Hud = RunHudBuilder.Build(Canvas.Transform);
        RunHudBuilder.Publish(Hud);
        Gear = GearModels.Build(null);
        Gear.Publish();
        Modules.listIconItem = PowerUpIcons.ItemIcons();
        Hero.mySkis = Gear.Board("001");
        CoinText = Label("TextCoinPlay");
        XPointText = Label("TextXPointPlay");
        Modules.textCoinPlay = CoinText;
        Modules.textXPointPlay = XPointText;
        Rig.Host.Step();
    }

    private Text Label(string name) => RectLayout.CreateObject(name, Canvas.Transform).SceneObject.AddComponent<Text>();

    public HeroController Hero => Rig.Hero;
    public Vector3 Position => Rig.Position;

    /// <summary>The open countdown panels, in child order.</summary>
    public List<PanelShowUseItem> Panels()
    {
        var list = new List<PanelShowUseItem>();
        var t = Hud.ContainMesItems.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var p = t.GetChild(i).SceneObject.GetComponent<PanelShowUseItem>();
            if (p != null && p.IsOpen) list.Add(p);
        }
        return list;
    }

    public PanelShowUseItem? Panel(TypeItems kind) => Panels().Find(p => p.codeItemNow == kind);

    /// <summary>Whether the hero carries a model of that name.</summary>
    public bool HasModel(string name) => Modules.GetChildGameObject(Rig.HeroObject, name) is { IsDestroyed: false } m && m.ActiveInHierarchy;

    /// <summary>Makes every power-up last exactly <paramref name="seconds"/> at level 0.</summary>
    public static void FixDurations(float seconds)
    {
        var range = new Vector2(seconds, seconds);
        Modules.timeUseSkis = Modules.timeUsePower = Modules.timeUseMagnet = Modules.timeUseRocket =
            Modules.timeUseXPoint = Modules.timeUseCable = range;
    }

    /// <summary>A pickup trigger of a kind at a place, shown.</summary>
    public static ItemInformation Pickup(TypeItems kind, Vector3 at, string name = "Pickup")
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.4f);
        var item = o.AddComponent<ItemInformation>();
        item.typeItem = kind;
        var mesh = new SceneObject("Mesh", o.Transform);
        item.meshShow = mesh;
        return item;
    }

    public void StepSeconds(float s) => Rig.StepSeconds(s);
    public int StepUntil(Func<bool> condition, int max = 4000) => Rig.StepUntil(condition, max);

    public void Dispose()
    {
        PickupHooks.Clear();
        GameDataHandler.Instance = null;
        Time.TimeScale = 1f;
        Rig.Dispose();
    }
}
