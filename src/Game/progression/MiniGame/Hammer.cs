using System.Collections;
using Engine;
using Engine.UI;
using Sprite = Engine.UI.Sprite;

namespace Game.progression.MiniGame;

/// <summary>The forge's hammer: down for a moment after each hit, and not clickable until it is up again.</summary>
public class Hammer : Behaviour
{
    /// <summary>Seconds the hammer stays down after a hit.</summary>
    public float downSeconds = 0.5f;

    /// <summary>The up and down pictures.</summary>
    public Sprite? m_hammer1, m_hammer2;
    public Image? m_hammerImage;

    private WaitForSeconds? downWait;

    /// <summary>False while the hammer is down.</summary>
    public bool canHammerBeClicked { get; private set; } = true;

    /// <summary>When created: the hammer's own picture.</summary>
    protected override void Awake() => m_hammerImage ??= GetComponent<Image>();

    /// <summary>A hit: the hammer goes down and comes up again after <see cref="downSeconds"/>.</summary>
    public void HammerClicked()
    {
        canHammerBeClicked = false;
        Show(m_hammer2);
        StopAllRoutines();
        StartRoutine(ComeUp());
    }

    /// <summary>The hammer up and clickable, whatever it was doing.</summary>
    public void Restart()
    {
        StopAllRoutines();
        canHammerBeClicked = true;
        Show(m_hammer1);
    }

    private IEnumerator ComeUp()
    {
        downWait ??= new WaitForSeconds(downSeconds);
        downWait.Seconds = downSeconds;
        yield return downWait;
        canHammerBeClicked = true;
        Show(m_hammer1);
    }

    private void Show(Sprite? picture)
    {
        if (m_hammerImage.Exists()) m_hammerImage!.Sprite = picture;
    }
}
