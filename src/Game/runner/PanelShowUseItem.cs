using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.UI;
using Game.state;

namespace Game.runner;

/// <summary>
/// The countdown panel of one timed power-up on the run screen: its bar empties over a duration drawn from the
/// power-up's range and counted in whole physics steps (so it pauses with the time scale), then the panel closes,
/// takes its power-up off and lets the panels above it in its column move down a slot. Panels stand in two
/// columns: odd slots on the right, even slots on the left, row = slot / 2. A closed panel stays in its container,
/// hidden, and is opened again for the next power-up of its column, so that taking a power-up clones nothing.
/// </summary>
public sealed class PanelShowUseItem : Behaviour
{
    /// <summary>Seconds from the close trigger to the panel's removal (its closing animation).</summary>
    public const float CloseDelay = 0.3f;
    /// <summary>The one-off push that drops a new panel onto the one below it in its column.</summary>
    public static readonly Vector2 DropForce = new(1f, -7000f);

    public int numberSlot;
    public TypeItems codeItemNow;
    /// <summary>The duration range in seconds: x lowest, y highest.</summary>
    public Vector2 timeUseItem;
    /// <summary>The drawn duration in physics steps.</summary>
    public int totalTime;
    /// <summary>Physics steps counted so far.</summary>
    public int runTimeCool;
    public Image? imgProgressBar;
    /// <summary>Whether closing the panel takes the power-up off.</summary>
    public bool handleContent = true;
    /// <summary>The column the panel stands in (its template's), for opening it again.</summary>
    public bool rightColumn;

    private bool closing;
    private bool removed;
    private bool endRequested;
    private bool armed;

    /// <summary>False once the panel has been removed (or is going at game over).</summary>
    public bool IsOpen => !removed && !IsDestroyed;

    /// <summary>A closed panel, hidden in its container, that the next power-up of its column may open again.</summary>
    public bool IsSpare => removed && !IsDestroyed && !SceneObject.ActiveSelf;

    /// <summary>Once, before the panel's first physics step: the drop, the countdown armed, the bar found (unless a reopening armed it).</summary>
    protected override void Start()
    {
        if (!armed) Arm();
    }

    /// <summary>A spare panel opens again, shown, as a new one would: its slot, power-up and range are set before.</summary>
    public void Reopen()
    {
        removed = closing = endRequested = false;
        handleContent = true;
        CancelInvoke(nameof(DestroyPanel));
        SceneObject.SetActive(true);
        var body = GetComponent<Rigidbody2D>();
        if (body != null) body.Velocity = Vector2.Zero;
        Arm();
    }

    private void Arm()
    {
        armed = true;
        GetComponent<Rigidbody2D>()?.AddForce(DropForce);
        // A panel told to end before it started (closed in the frame it opened) stays ended.
        bool ended = endRequested;
        ResetTime(timeUseItem);
        if (ended) runTimeCool = totalTime;
        imgProgressBar ??= Modules.GetChildGameObject(SceneObject, "RunTime")?.GetComponent<Image>();
    }

    /// <summary>The panel closes without taking anything off and waits, hidden, to be opened again.</summary>
    public void Retire()
    {
        removed = true;
        closing = false;
        CancelInvoke(nameof(DestroyPanel));
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Arms the countdown with a duration drawn from <paramref name="newTime"/> (whole seconds, halves to even),
    /// counted from zero. A panel that was closing opens again: its pending removal is called off, so a power-up
    /// taken again while its panel closes keeps running.
    /// </summary>
    public void ResetTime(Vector2 newTime)
    {
        timeUseItem = newTime;
        int seconds = EngineMath.RoundToInt(Rng.Range(newTime.X, newTime.Y));
        totalTime = Modules.SecondsToTimePerFrame(seconds);
        runTimeCool = 0;
        endRequested = false;
        if (closing)
        {
            closing = false;
            CancelInvoke(nameof(DestroyPanel));
        }
    }

    /// <summary>
    /// Each physics step: the countdown. A jetpack or hoverbike panel always counts; the others stand still during a
    /// flight and outside play. At game over the panel goes at once, taking nothing off.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (removed) return;
        if (Modules.statusGame == StatusGame.over)
        {
            Retire();
            return;
        }
        if (runTimeCool < totalTime)
        {
            bool flight = codeItemNow == TypeItems.jetpack || codeItemNow == TypeItems.hoverbike;
            if (flight || (!Modules.useRocket && !Modules.useJumper && !Modules.useCable && Modules.statusGame == StatusGame.play))
                runTimeCool++;
            SetFill((float)(totalTime - runTimeCool) / totalTime);
            return;
        }
        SetFill(0f);
        SetClosePanel();
    }

    private void SetFill(float amount)
    {
        if (imgProgressBar.Exists()) imgProgressBar!.FillAmount = amount;
    }

    /// <summary>The closing animation starts and the removal follows 0.3 s later.</summary>
    public void SetClosePanel()
    {
        if (closing) return;
        closing = true;
        GetComponent<Animator>()?.SetTrigger("TriClose");
        Invoke(nameof(DestroyPanel), CloseDelay);
    }

    /// <summary>Delayed after the close: the power-up comes off (unless told not to), the column closes up, the panel goes.</summary>
    public void DestroyPanel()
    {
        if (removed) return;
        removed = true;
        if (handleContent) TakeOff();
        CloseUpColumn();
        Retire();
    }

    // A jetpack or hoverbike takes nothing off: its flight ends when the hero, held at the apex while the panel
    // stood, starts to fall.
    private void TakeOff()
    {
        var hero = Modules.mainCharacter.Exists() ? Modules.mainCharacter!.GetComponent<HeroController>() : null;
        if (hero == null) return;
        switch (codeItemNow)
        {
            case TypeItems.sneaker: hero.RemovePowerItem(); break;
            case TypeItems.magnet: hero.RemoveMagnetItem(true); break;
            case TypeItems.xpoint: hero.RemoveXPointItem(); break;
            case TypeItems.hoverboard: hero.RemoveSkisItem(true); break;
        }
    }

    private void CloseUpColumn()
    {
        var container = Transform.Parent;
        if (container == null) return;
        for (int i = 0; i < container.ChildCount; i++)
        {
            var other = container.GetChild(i).SceneObject.GetComponent<PanelShowUseItem>();
            if (other == null || other == this || !other.IsOpen) continue;
            if (other.numberSlot % 2 == numberSlot % 2 && other.numberSlot > numberSlot) other.numberSlot -= 2;
        }
    }

    /// <summary>Ends the countdown early: the panel closes at the next physics step.</summary>
    public void RemovePanel(bool handleContentInput)
    {
        handleContent = handleContentInput;
        runTimeCool = totalTime;
        endRequested = true;
    }
}
