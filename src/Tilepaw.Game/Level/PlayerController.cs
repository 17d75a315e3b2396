/*
 * Turns a key press or swipe into a constant velocity, which the fixed step applies to the body
 * until the next slide replaces it. Starting a slide locks turning; the forward sensor unlocks it
 * through ChangeBool on meeting a wall, while the side sensors flip the four wall flags that rule
 * out blocked ways. Once all four flags are set, a countdown runs, and whether AllTilesFiled was
 * called by then decides which transition is requested.
 */
using System.Numerics;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Audio;
using Tilepaw.Game.Flow;

namespace Tilepaw.Game.Level;

/// <summary>
/// The cat: turns keys and swipes into a slide that only a wall can stop, and decides the level's
/// outcome once it rests boxed in on all four sides.
/// </summary>
public sealed class PlayerController : Component, IFrameUpdate, IStepUpdate, ITriggerReceiver
{
    public float speed = 5f;
    public GameObject? center;
    /// <summary>
    /// Velocity of the latest slide. It is not zeroed when a wall stops the cat, and LivePosition
    /// reads the heading from it.
    /// </summary>
    public Vector2 moveAmount;
    public Body? rb;
    public bool canChangeMoveDir = true;
    public Template? trailPrefab;
    public CornerTile? previousCornerTile;
    public Transform? cornerTile;
    /// <summary>
    /// The side sensors flip these flags rather than set them, so enter and leave calls must pair
    /// up: one wall takes a flag from false to true and back.
    /// </summary>
    public bool upWallCheck;
    public bool downWallCheck;
    public bool leftWallCheck;
    public bool rightWallCheck;
    public Transform? catSprite;
    /// <summary>
    /// Set once the outcome is decided, win or loss alike, so the transition is requested only
    /// once.
    /// </summary>
    public bool isWon;
    public bool isAllTilesFiled;
    public float waitTime;
    /// <summary>
    /// Time left in the countdown: OnStart copies waitTime here and BoxedInCountdown uses it up.
    /// </summary>
    public float startWaitTime;
    public Sprite? catDiedSprite;
    public SpriteRenderer? spriteRenderer;
    public bool playerAlive = true;
    public Vector2 startTouchPosition;
    public Vector2 currentPosition;
    public bool stopTouch;
    public float swipeRange;
    public bool wallHit;

    public void PlayerDied()
    {
        if (spriteRenderer is not null)
        {
            spriteRenderer.Sprite = catDiedSprite;
        }

        playerAlive = false;
    }

    public void AllTilesFiled()
    {
        isAllTilesFiled = true;
        SoundManager.PlaySound("levelComplete");
    }

    public void ChangeBool() => canChangeMoveDir = true;

    public void UpWallCheck() => upWallCheck = !upWallCheck;

    public void DownWallCheck() => downWallCheck = !downWallCheck;

    public void LeftWallCheck() => leftWallCheck = !leftWallCheck;

    public void RightWallCheck() => rightWallCheck = !rightWallCheck;

    /// <summary>Freezes the latest corner's line at the cat and starts a new corner here.</summary>
    public void SpawnWall()
    {
        if (cornerTile is not null)
        {
            previousCornerTile = cornerTile.GameObject.Get<CornerTile>();
            // A stopped line no longer follows the cat, so its end is set one last time, to the
            // corner where the new slide starts.
            previousCornerTile?.ChangeStop(true);
            previousCornerTile?.SetLinePosition(Transform);
        }

        if (trailPrefab is null)
        {
            return;
        }

        var copy = World.Spawn(trailPrefab, Transform.Position);
        copy.Get<CornerTile>()?.SetPlayerTransform(Transform);
        cornerTile = copy.Transform;
    }

    public void OnFrame()
    {
        if (playerAlive && canChangeMoveDir)
        {
            KeyboardMove();
        }

        BoxedInCountdown();
        // A key slide begun above has locked turning again, so a swipe in the same frame cannot
        // start a second one.
        Swipe();
    }

    public void OnStep()
    {
        if (rb is not null)
        {
            // At speed 5 and a step of 0.02 seconds, this moves the cat 0.1 units.
            rb.MovePosition(rb.Position + (moveAmount * World.Clock.FixedDeltaTime));
        }
    }

    public void OnTriggerEnter(BoxCollider other)
    {
        // Turning must already be unlocked, and wallHit limits the sound to one per slide.
        if (other.GameObject.CompareTag(Tags.Walls) && canChangeMoveDir && !wallHit)
        {
            SoundManager.PlaySound("wallHit");
            World.Log.Info("Here");
            wallHit = true;
        }
    }

    /// <summary>The touch path: a finger that travels past <see cref="swipeRange"/> from where it landed.</summary>
    public void Swipe()
    {
        var input = World.Input;
        if (!playerAlive || input.TouchCount == 0)
        {
            return;
        }

        if (input.GetTouch(0).Phase == TouchPhase.Began)
        {
            startTouchPosition = input.GetTouch(0).Position;
        }

        if (input.GetTouch(0).Phase == TouchPhase.Moved)
        {
            currentPosition = input.GetTouch(0).Position;
            if (!stopTouch)
            {
                // Tested on each Moved frame, so a swipe made while turning is locked can still
                // start a slide if the finger moves after the unlock.
                SwipeMove(currentPosition.X - startTouchPosition.X, currentPosition.Y - startTouchPosition.Y);
            }
        }

        if (input.GetTouch(0).Phase == TouchPhase.Ended)
        {
            stopTouch = false;
        }
    }

    protected override void OnStart()
    {
        rb = GameObject.Get<Body>();
        startWaitTime = waitTime;
        SoundManager.PlaySound("playerD");
    }

    private void KeyboardMove()
    {
        foreach (var direction in MoveDirection.KeyOrder)
        {
            if (!World.Input.WentDown(direction.Key) || IsBlocked(direction))
            {
                continue;
            }

            SoundManager.PlaySound("swipe");
            wallHit = false;
            if (catSprite is not null)
            {
                catSprite.Rotation = direction.SpriteAngle;
            }

            moveAmount = direction.Unit * speed;
            TurnCenter(direction);
            canChangeMoveDir = false;
            SpawnWall();
            return;
        }
    }

    // The swipe leaves the cat's picture facing as it was.
    private void SwipeMove(float dx, float dy)
    {
        // The first open way in order wins, not the longer axis: with a range of 50, a drag of
        // (60, 80) goes right, and goes up only if right is blocked.
        foreach (var direction in MoveDirection.SwipeOrder)
        {
            if (!direction.IsSwipe(dx, dy, swipeRange) || !canChangeMoveDir || IsBlocked(direction))
            {
                continue;
            }

            SoundManager.PlaySound("swipe");
            wallHit = false;
            moveAmount = direction.Unit * speed;
            TurnCenter(direction);
            SpawnWall();
            stopTouch = true;
            canChangeMoveDir = false;
            return;
        }
    }

    private void BoxedInCountdown()
    {
        if (isWon || !(upWallCheck && downWallCheck && leftWallCheck && rightWallCheck))
        {
            return;
        }

        // Zero still counts as waiting: from 0.5 with frames of 0.25 the time left runs 0.25, 0,
        // -0.25, and the fourth frame decides. Even a waitTime of 0 delays the outcome by one
        // frame.
        if (startWaitTime >= 0f)
        {
            startWaitTime -= World.Clock.DeltaTime;
            return;
        }

        var transition = World.FindFirst<TransitionCanvas>();
        if (isAllTilesFiled)
        {
            transition?.LoadNextScene();
        }
        else
        {
            transition?.LoadThiScene();
            SoundManager.PlaySound("stuck");
            World.Log.Info("Lost");
        }

        isWon = true;
    }

    private void TurnCenter(MoveDirection direction)
    {
        if (center is not null)
        {
            center.Transform.Rotation = direction.CenterAngle;
        }
    }

    private bool IsBlocked(MoveDirection direction) =>
        direction == MoveDirection.Up ? upWallCheck
        : direction == MoveDirection.Down ? downWallCheck
        : direction == MoveDirection.Left ? leftWallCheck
        : rightWallCheck;
}
