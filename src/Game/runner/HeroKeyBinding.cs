using Engine;
using Game.state;

namespace Game.runner;

/// <summary>
/// Arrow keys and space drive the hero's actions directly (buffered), so a run can be tried before the
/// main page's swipe input exists. Sits on the hero; does nothing when no key was pressed.
/// </summary>
public sealed class HeroKeyBinding : Behaviour
{
    private HeroController? hero;

    /// <summary>Once, before the first frame: the hero beside it.</summary>
    protected override void Start() => hero = GetComponent<HeroController>();

    /// <summary>Each frame: the key presses of this frame become actions.</summary>
    protected override void Update()
    {
        if (hero == null || Modules.statusGame != StatusGame.play) return;
        if (Input.GetKeyDown(Key.Left)) hero.MoveLeft(true);
        if (Input.GetKeyDown(Key.Right)) hero.MoveRight(true);
        if (Input.GetKeyDown(Key.Up)) hero.MoveUp(true);
        if (Input.GetKeyDown(Key.Down)) hero.MoveDown(true);
        if (Input.GetKeyDown(Key.Space)) hero.UseSkis();
    }
}
