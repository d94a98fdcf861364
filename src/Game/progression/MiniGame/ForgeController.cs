using System.Collections;
using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;

namespace Game.progression.MiniGame;

/// <summary>
/// The forge: prompts flash one after another (a dark pause, a fade in, a hold, a fade out), and the hammer's hit
/// counts only while the prompt in force is Now!. Each hit shapes the horseshoe one look further; a hit on Wait! or
/// Not! ends the forging, and five counted hits end it as a perfect horseshoe. In the tutorial the hammer makes one
/// demonstration hit that counts for nothing.
/// </summary>
public class ForgeController : Behaviour
{
    // ---- the prompt cycle ----
    /// <summary>Alpha per second of the prompt's fades.</summary>
    public float speed = 2f;
    /// <summary>Seconds of darkness before each prompt.</summary>
    public float pauseSeconds = 0.25f;
    /// <summary>Seconds a prompt is held at full strength.</summary>
    public float holdSeconds = 0.5f;
    /// <summary>Counted hits that make a perfect horseshoe.</summary>
    public const int PerfectHits = 5;

    /// <summary>The prompt texts' keys in the keyed table, by <see cref="ForgeState"/>: the state's name and "!".</summary>
    public static readonly string[] PromptKeys =
        [nameof(ForgeState.Now) + "!", nameof(ForgeState.Wait) + "!", nameof(ForgeState.Not) + "!"];

    // ---- scene data ----
    /// <summary>The horseshoe's looks, one shown at a time: look 0 the bare bar, one more per hit.</summary>
    public List<SceneObject> m_stagesLook = new();
    public Hammer? m_hammer;
    /// <summary>The prompt's looks; a new one is drawn with every prompt.</summary>
    public List<ColoredBackground> m_backgroundColor = new();
    /// <summary>The prompt's picture; its object is shown while a forging runs.</summary>
    public Image? m_backgroundImage;
    public Text? m_backgroundText;
    /// <summary>The gradient on the prompt text.</summary>
    public Gradient_Game? m_gradient;
    public FinishScreenController? m_finishScreen;

    /// <summary>Raised on each counted hit.</summary>
    public event Action? OnCollected;
    /// <summary>Raised when a forging ends.</summary>
    public event Action? OnFinished;

    // ---- state ----
    public FinishState m_finishState;
    public ForgeState m_currentState = ForgeState.Now;
    public ColoredBackground? m_currentBackgroundColor;
    /// <summary>Index of the look shown.</summary>
    public int m_stage;
    public bool m_finished;
    /// <summary>One hit is allowed per drawn prompt.</summary>
    public bool m_canClickAgain = true;
    public bool m_tutorial = true;
    /// <summary>Counted hits.</summary>
    public int m_nowIndex;

    private WaitForSeconds? pause, hold;
    private Color promptColour;

    /// <summary>Back to the tutorial's start: the bare bar, the first prompt Now, nothing counted, no prompt shown.</summary>
    public void Restart()
    {
        StopAllRoutines();
        m_tutorial = true;
        m_finished = false;
        m_canClickAgain = true;
        m_stage = 0;
        m_nowIndex = 0;
        for (int i = 0; i < m_stagesLook.Count; i++) ShowLook(i, false);
        ShowLook(0, true);
        m_currentState = ForgeState.Now;
        // A forging left midway must not show its last prompt over the next tutorial.
        ResetAlphas();
        ShowPrompt(false);
    }

    /// <summary>Ready: the demonstration is undone and the prompts start.</summary>
    public void StartForging()
    {
        m_canClickAgain = false;
        m_tutorial = false;
        m_stage = 0;
        ShowLook(1, false);
        ShowLook(0, true);
        ShowPrompt(true);
        StopAllRoutines();
        StartRoutine(ForgingLoop());
    }

    /// <summary>The hammer's hit.</summary>
    public void Upgrade()
    {
        if (m_stage + 1 >= m_stagesLook.Count) return;
        if (!m_hammer.Exists() || !m_hammer!.canHammerBeClicked || !m_canClickAgain) return;
        m_hammer.HammerClicked();

        ShowLook(m_stage, false);
        m_stage++;
        ShowLook(m_stage, true);
        m_canClickAgain = false;

        if (m_currentState == ForgeState.Now)
        {
            if (m_tutorial) return;
            m_nowIndex++;
            ResetAlphas();
            OnCollected?.Invoke();
            return;
        }
        FinishedForging(m_nowIndex > 0 ? FinishState.Finished : FinishState.Failed);
    }

    /// <summary>Ends the forging: the finish screen shows the outcome and the forge is hidden, which stops its prompts.</summary>
    public void FinishedForging(FinishState state)
    {
        m_finishState = state;
        ShowPrompt(false);
        m_finished = true;
        if (m_finishScreen.Exists()) m_finishScreen!.ShowFinishScreen(state);
        OnFinished?.Invoke();
        SceneObject.SetActive(false);
    }

    // One prompt after another until the forging ends. The picture's alpha is read for the tests of the fades,
    // while the cycle steps its own copy, so a prompt cleared by a counted hit comes back at the cycle's alpha.
    private IEnumerator ForgingLoop()
    {
        pause ??= new WaitForSeconds(pauseSeconds);
        hold ??= new WaitForSeconds(holdSeconds);
        pause.Seconds = pauseSeconds;
        hold.Seconds = holdSeconds;
        while (!m_finished)
        {
            yield return pause;
            SetNewValues();
            if (m_finished || !m_backgroundImage.Exists()) yield break;

            promptColour = m_backgroundImage!.Color;
            float alpha = promptColour.A;
            while (m_backgroundImage.Color.A <= 1f)
            {
                alpha += Time.DeltaTime * speed;
                ChangeAlpha(alpha);
                yield return null;
            }
            yield return hold;
            while (m_backgroundImage.Color.A > 0f)
            {
                alpha -= Time.DeltaTime * speed;
                ChangeAlpha(alpha);
                yield return null;
            }
        }
    }

    /// <summary>Draws the next prompt and its look; with five counted hits the forging ends instead.</summary>
    public void SetNewValues()
    {
        if (!GetNextState()) return;
        GetNextColor();
        var look = m_currentBackgroundColor;
        if (look == null) return;
        if (m_backgroundImage.Exists()) m_backgroundImage!.Sprite = look.backgroundColor;
        if (m_backgroundText.Exists())
            m_backgroundText!.Value = LanguageHandler.ShapeIfRightToLeft(LanguageHandler.GetCurrentLanguageText(PromptKeys[(int)m_currentState]));
        if (m_gradient.Exists() && look.colors.Length >= 2)
        {
            m_gradient!.StartColor = GradientColors.ToBytes(look.colors[0]);
            m_gradient.EndColor = GradientColors.ToBytes(look.colors[1]);
        }
    }

    // A prompt never repeats: a draw equal to the current one takes the next value, or the previous one after the last.
    private bool GetNextState()
    {
        if (m_nowIndex == PerfectHits)
        {
            FinishedForging(FinishState.Perfect);
            return false;
        }
        int draw = Rng.Range(0, 3);
        if (draw == (int)m_currentState) draw = draw == 2 ? 1 : draw + 1;
        m_currentState = (ForgeState)draw;
        m_canClickAgain = true;
        return true;
    }

    // The look never repeats either, as long as there are two to choose from.
    private void GetNextColor()
    {
        int count = m_backgroundColor.Count;
        if (count == 0) return;
        int index = Rng.Range(0, count);
        if (count > 1 && m_backgroundColor[index] == m_currentBackgroundColor) index = index == count - 1 ? index - 1 : index + 1;
        m_currentBackgroundColor = m_backgroundColor[index];
    }

    /// <summary>The prompt at alpha <paramref name="a"/>: the text in the picture's colour, the gradient's two alphas, the picture.</summary>
    public void ChangeAlpha(float a)
    {
        if (m_backgroundText.Exists()) m_backgroundText!.Color = promptColour.WithAlpha(a);
        if (m_gradient.Exists())
        {
            float bytes = (byte)Math.Clamp(a * 255f, 0f, 255f) / 255f;
            m_gradient!.StartColor = m_gradient.StartColor.WithAlpha(bytes);
            m_gradient.EndColor = m_gradient.EndColor.WithAlpha(bytes);
        }
        if (m_backgroundImage.Exists()) m_backgroundImage!.Color = m_backgroundImage.Color.WithAlpha(a);
    }

    /// <summary>The prompt vanishes: text, gradient and picture at alpha 0.</summary>
    public void ResetAlphas()
    {
        if (m_backgroundText.Exists()) m_backgroundText!.Color = m_backgroundText.Color.WithAlpha(0f);
        if (m_gradient.Exists())
        {
            m_gradient!.StartColor = m_gradient.StartColor.WithAlpha(0f);
            m_gradient.EndColor = m_gradient.EndColor.WithAlpha(0f);
        }
        if (m_backgroundImage.Exists()) m_backgroundImage!.Color = m_backgroundImage.Color.WithAlpha(0f);
    }

    private void ShowLook(int index, bool shown)
    {
        if (index >= 0 && index < m_stagesLook.Count && m_stagesLook[index].Exists()) m_stagesLook[index].SetActive(shown);
    }

    private void ShowPrompt(bool shown)
    {
        if (m_backgroundImage.Exists()) m_backgroundImage!.SceneObject.SetActive(shown);
    }
}
