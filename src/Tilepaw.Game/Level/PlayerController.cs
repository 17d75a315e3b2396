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
    public Vector2 moveAmount;
    public Body? rb;
    public bool canChangeMoveDir = true;
    public Template? trailPrefab;
    public CornerTile? previousCornerTile;
    public Transform? cornerTile;
    public bool upWallCheck;
    public bool downWallCheck;
    public bool leftWallCheck;
    public bool rightWallCheck;
    public Transform? catSprite;
    public bool isWon;
    public bool isAllTilesFiled;
    public float waitTime;
    public float startWaitTime;
    public Sprite? catDiedSprite;
    public SpriteRenderer? spriteRenderer;
    public bool playerAlive = true;
    public Vector2 startTouchPosition;
    public Vector2 currentPosition;
    public bool stopTouch;
    public float swipeRange;
    public bool wallHit;

    // Squared distance below which a step counts as having reached where it was asked to go.
    private const float ReachedSquared = 1e-8f;

    private MoveDirection? heldMove;
    private bool heldByKey;
    private Vector2 stepTarget;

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
            TakeHeldMove();
        }

        BoxedInCountdown();
        Swipe();
    }

    public void OnStep()
    {
        if (rb is not null)
        {
            stepTarget = rb.Position + (moveAmount * World.Clock.FixedDeltaTime);
            rb.MovePosition(stepTarget);
        }
    }

    public void OnTriggerEnter(BoxCollider other)
    {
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

    /// <summary>
    /// True once a wall has stopped the cat: its last step fell short. The forward sensor unlocks turning a
    /// little before that, while the cat is still short of its tile's centre, and a turn taken there would
    /// send its boxes into the row beside its path.
    /// </summary>
    public bool IsAtRest => rb is null || moveAmount == Vector2.Zero || Vector2.DistanceSquared(rb.Position, stepTarget) > ReachedSquared;

    private void KeyboardMove()
    {
        foreach (var direction in MoveDirection.KeyOrder)
        {
            if (World.Input.WentDown(direction.Key) && !IsBlocked(direction))
            {
                Ask(direction, byKey: true);
                return;
            }
        }
    }

    private void SwipeMove(float dx, float dy)
    {
        foreach (var direction in MoveDirection.SwipeOrder)
        {
            if (direction.IsSwipe(dx, dy, swipeRange) && canChangeMoveDir && !IsBlocked(direction))
            {
                stopTouch = true;
                Ask(direction, byKey: false);
                return;
            }
        }
    }

    // A move asked for early is held, not lost: a fast player presses as the cat arrives.
    private void Ask(MoveDirection direction, bool byKey)
    {
        if (IsAtRest)
        {
            Accept(direction, byKey);
            return;
        }

        heldMove = direction;
        heldByKey = byKey;
    }

    private void TakeHeldMove()
    {
        if (heldMove is not { } direction || !IsAtRest)
        {
            return;
        }

        heldMove = null;

        // The sensors have caught up now the cat stands still; a side that turned out to be walled is refused.
        if (!IsBlocked(direction))
        {
            Accept(direction, heldByKey);
        }
    }

    private void Accept(MoveDirection direction, bool byKey)
    {
        heldMove = null;
        SoundManager.PlaySound("swipe");
        wallHit = false;

        // Only the keyboard turns the picture; a swipe leaves it facing as it was.
        if (byKey && catSprite is not null)
        {
            catSprite.Rotation = direction.SpriteAngle;
        }

        moveAmount = direction.Unit * speed;
        TurnCenter(direction);
        canChangeMoveDir = false;
        SpawnWall();
    }

    private void BoxedInCountdown()
    {
        if (isWon || !(upWallCheck && downWallCheck && leftWallCheck && rightWallCheck))
        {
            return;
        }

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
