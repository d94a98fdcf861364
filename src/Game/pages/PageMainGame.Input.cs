using System.Numerics;
using Engine;
using Game.runner;
using Game.state;

namespace Game.pages;

// Player input: swipes on the page's input surface, the double tap for the hoverboard and the arrow keys, turned
// into the hero's moves. Distances are screen pixels measured against thresholds in pixels of the reference screen
// (Modules.KTCScenes), scaled to the real one.
public partial class PageMainGame
{
    /// <summary>Double-tap distance in reference pixels, scaled by the screen's width.</summary>
    public const float DoubleTapDistance = 10f;

    /// <summary>Seconds a press stays remembered for a double tap.</summary>
    public const float DoubleTapTime = 0.25f;

    public const string SwipeUp = "up", SwipeDown = "down", SwipeLeft = "left", SwipeRight = "right";

    private static readonly Vector2 NoTap = new(-1000f, -1000f);

    /// <summary>Where the current touch began (screen pixels, origin bottom left).</summary>
    public Vector2 startPos;
    /// <summary>The last press remembered for a double tap; (-1000, -1000) when none.</summary>
    public Vector2 oldTap = NoTap;
    /// <summary>The current touch may still produce a swipe.</summary>
    public bool firstSwipe;
    /// <summary>Empty when no move was asked for since the last release, else the last move's name.</summary>
    public string oldSwipe = "";

    /// <summary>The pointer in screen pixels with the origin at the bottom left (y grows upward).</summary>
    private static Vector2 PointerPosition
    {
        get
        {
            var p = Input.PointerPosition;
            return new Vector2(p.X, Input.ScreenHeight - p.Y);
        }
    }

    /// <summary>The scene may set the minimum thresholds; they become the bases the sensitivity setting offsets.</summary>
    private void KeepSwipeOrigins()
    {
        originSwipeDistX = minSwipeDistX;
        originSwipeDistY = minSwipeDistY;
    }

    /// <summary>Bound to the input surface's press: a double tap boards a hoverboard; every press begins a touch.</summary>
    public void InputButtonDown()
    {
        var pointer = PointerPosition;
        float tapDistance = Input.ScreenWidth / Modules.KTCScenes.X * DoubleTapDistance;
        if (Vector2.Distance(pointer, oldTap) <= tapDistance)
        {
            Hero()?.UseSkis();
            oldTap = NoTap;
        }
        else
        {
            oldTap = pointer;
            Invoke(nameof(ResetDoubleTap), DoubleTapTime);
        }
        startPos = pointer;
        firstSwipe = true;
    }

    /// <summary>Bound to the input surface's drag: the first drag past the threshold of its axis is the touch's one swipe.</summary>
    public void InputButtonStay()
    {
        if (!firstSwipe) return;
        var pointer = PointerPosition;
        float dx = MathF.Abs(pointer.X - startPos.X);
        float dy = MathF.Abs(pointer.Y - startPos.Y);
        if (dx > dy)
        {
            if (dx <= minSwipeDistX * Input.ScreenWidth / Modules.KTCScenes.X) return;
            AskMove(pointer.X - startPos.X > 0f ? SwipeRight : SwipeLeft);
        }
        else
        {
            if (dy <= minSwipeDistY * Input.ScreenHeight / Modules.KTCScenes.Y) return;
            AskMove(pointer.Y - startPos.Y > 0f ? SwipeUp : SwipeDown);
        }
    }

    /// <summary>Bound to the input surface's release: the touch ends and the next move counts as a first one again.</summary>
    public void InputButtonUp()
    {
        firstSwipe = false;
        oldSwipe = "";
    }

    /// <summary>Forgets the remembered tap; runs as a delayed call after each press that was no double tap.</summary>
    public void ResetDoubleTap()
    {
        oldTap = NoTap;
    }

    /// <summary>
    /// The first step of every frame: while the game is paused a touch in progress loses its swipe, the moves count
    /// as first ones again, and the frame does nothing more (false).
    /// </summary>
    private bool InputFrameStart()
    {
        if (Time.TimeScale != 0f) return true;
        firstSwipe = false;
        oldSwipe = "";
        return false;
    }

    /// <summary>
    /// The arrow keys, in the order up, down, left, right: each one pressed this frame asks for the move of that
    /// direction, as a swipe would. A key press is a whole gesture, so the move it asks for counts as ended at once:
    /// the next key press counts as a first move again and may be buffered too.
    /// </summary>
    private void InputKeys()
    {
        if (Input.GetKeyDown(Key.Up)) KeyMove(SwipeUp);
        if (Input.GetKeyDown(Key.Down)) KeyMove(SwipeDown);
        if (Input.GetKeyDown(Key.Left)) KeyMove(SwipeLeft);
        if (Input.GetKeyDown(Key.Right)) KeyMove(SwipeRight);
    }

    private void KeyMove(string direction)
    {
        AskMove(direction);
        oldSwipe = "";
    }

    /// <summary>Asks the hero for the move; it may be buffered only when it is the first since the last release.</summary>
    private void AskMove(string direction)
    {
        bool checkMoreMove = oldSwipe.Length == 0;
        oldSwipe = direction;
        var hero = Hero();
        if (hero != null)
        {
            switch (direction)
            {
                case SwipeUp: hero.MoveUp(checkMoreMove); break;
                case SwipeDown: hero.MoveDown(checkMoreMove); break;
                case SwipeLeft: hero.MoveLeft(checkMoreMove); break;
                default: hero.MoveRight(checkMoreMove); break;
            }
        }
        firstSwipe = false;
    }

    private static HeroController? Hero()
    {
        var hero = Modules.mainCharacter;
        return hero.Exists() ? hero!.GetComponent<HeroController>() : null;
    }
}
