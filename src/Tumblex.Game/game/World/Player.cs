using System.Numerics;
using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;
using Tumblex.Engine.Tweening;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Presentation;
using Tumblex.Game.Screens;

namespace Tumblex.Game.World;

/// <summary>
/// The bouncing character. It falls, jumps by itself whenever it lands, breaks the glass it falls
/// onto and turns zones and traps into a win or a loss. It never moves sideways: the player moves
/// the tower under it.
/// </summary>
public sealed class Player : Component
{
    /// <summary>How long the character takes to fade when the run is over.</summary>
    public const float HideTime = 0.2f;

    /// <summary>How long after a trap death the revive offer opens.</summary>
    public const float ReviveDelay = 1f;

    public SkeletonAnimation? skeleton;

    public Rigidbody2D? rb;

    public Collider2D? collider2D;

    /// <summary>Upward speed a jump gives, in world units per second.</summary>
    public float jumpForce = 7.5f;

    public SpriteRenderer? iconLeft;

    public SpriteRenderer? iconRight;

    public Transform? foot;

    public GameObject? electric;

    public ParticleSystem? particleHitGround;

    public string animUp = "jump";

    public string animFly = "fly";

    public string animPowerUp = "power-up";

    public string animLoseMissItem = "lose-miss-item";

    [NonSerialized]
    public PlayerState playerState = PlayerState.Down;

    [NonSerialized]
    public bool isGround;

    /// <summary>The character has come down onto the first line: the start pad it left no longer holds it.</summary>
    [NonSerialized]
    public bool leftStartPad;

    private Vector2 revivePosition;
    private GameObject? reviveTrap;
    private Action<bool>? reviveAnswer;
    private Action? endPowerUp;

    // after a death: the revive offer, or the loss, still to come
    private Tween deathOutcome;

    public void JumpNormal()
    {
        if (!isGround || GameController.Instance.gameState == GameState.Ending)
        {
            return;
        }

        SetVelocity(new Vector2(0f, jumpForce));
        playerState = PlayerState.Up;
        SetAnimation(animUp, false);
        SoundManager.Instance.PlaySoundEffect("jump", 1f);
    }

    public void ThrowDown() => SetVelocity(new Vector2(0f, -1.5f * jumpForce));

    /// <summary>Dives for <paramref name="lifeTime"/> seconds of real time, smashing every line it meets.</summary>
    public void PowerUp(float lifeTime)
    {
        if (playerState == PlayerState.PowerUp)
        {
            return;
        }

        SetAnimation(animPowerUp, true);
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.power_up);
        playerState = PlayerState.PowerUp;
        ThrowDown();
        endPowerUp ??= EndPowerUp;
        Tween.DelayedCall(lifeTime, endPowerUp).SetUnscaled().SetLink(GameObject);
    }

    public void SetAnimation(string anim, bool loop)
    {
        if (skeleton is not null && !string.IsNullOrEmpty(anim))
        {
            skeleton.AnimationState.SetAnimation(0, anim, loop);
        }
    }

    public void AddItemLeft(Sprite? spIcon) => ShowIcon(iconLeft, spIcon);

    public void AddItemRight(Sprite? spIcon) => ShowIcon(iconRight, spIcon);

    /// <summary>The trap the character died on plays its part, the character its death, then the revive offer.</summary>
    public void TrapHandle(Trap trap)
    {
        switch (trap.trapType)
        {
            case TrapType.Normal:
                trap.ActiveTrap();
                SetAnimation("z-lose-bay-nhon", false);
                break;
            case TrapType.Boom:
                trap.ActiveTrap();
                SetAnimation("z-lose-boom", false);
                break;
            case TrapType.Electric:
                trap.ActiveTrap();
                SetAnimation("z-lose-dien-giat", false);
                electric?.SetActive(true);
                break;
            default:
                // a spinning arm ends the run for good: no revive is offered, the level restarts
                EndWithoutRevive();
                return;
        }

        ShakeCamera();
        OnRevive(trap.GameObject);
    }

    /// <summary>Offers a revive one second after a trap death; yes puts the character back where it died.</summary>
    public void OnRevive(GameObject go)
    {
        var place = Transform.Position;
        revivePosition = new Vector2(place.X, place.Y);
        reviveTrap = go;
        reviveAnswer ??= AnswerRevive;
        deathOutcome = Tween.DelayedCall(ReviveDelay, OpenRevive).SetUnscaled().SetLink(GameObject);
    }

    /// <summary>The player has left the level: a revive offer or loss still to come after a death is dropped.</summary>
    public void DropPendingOutcome() => deathOutcome.Kill();

    /// <summary>The world position of the feet, where contact dust rises.</summary>
    public Vector2 GetFootPos()
    {
        var place = (foot ?? Transform).Position;
        return new Vector2(place.X, place.Y);
    }

    public void Hide()
    {
        playerState = PlayerState.Finish;
        Utils.FadeHide(GameObject, HideTime);
    }

    /// <summary>The jump has played out: the character hangs in its flight pose.</summary>
    public void OnComplete(TrackEntry trackEntry)
    {
        if (trackEntry.Animation.Name == animUp && GameController.Instance.gameState != GameState.Ending)
        {
            SetAnimation(animFly, false);
        }
    }

    protected override void OnStart()
    {
        isGround = false;
        playerState = PlayerState.Down;
        if (skeleton is not null)
        {
            skeleton.AnimationState.Complete += OnComplete;
        }
    }

    protected override void OnDestroyed()
    {
        if (skeleton is not null && EngineObject.Alive(skeleton))
        {
            skeleton.AnimationState.Complete -= OnComplete;
        }
    }

    protected override void OnUpdate()
    {
        if (playerState == PlayerState.Up && rb is not null && rb.Velocity.Y < 1f)
        {
            playerState = PlayerState.Down;
        }
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        // a run that has ended (won, lost, or waiting on the revive offer) touches nothing more: the
        // winner standing in the finish zone must not win again under the win popup
        var controller = GameController.Instance;
        if (controller.gameState == GameState.Ending || playerState == PlayerState.Finish)
        {
            return;
        }

        var touched = other.GameObject;
        if (touched.CompareTag(Constant.TAG_PLATFORM))
        {
            // a bounce off the first line may carry the character back up past the pad: it goes through
            if (leftStartPad)
            {
                return;
            }

            playerState = PlayerState.Down;
            isGround = true;
            LandingBounce(touched);
        }
        else if (touched.CompareTag(Constant.TAG_GLASS))
        {
            leftStartPad = true;
            TouchGlass(touched);
        }
        else if (touched.CompareTag(Constant.TAG_GROUND))
        {
            leftStartPad = true;
            TouchGround(touched);
        }
        else if (touched.CompareTag(Constant.TAG_LOSE))
        {
            SetSolid(true);
            controller.ChangeState(GameState.Waiting);
            playerState = PlayerState.Finish;
            controller.DOLose();
        }
        else if (touched.CompareTag(Constant.TAG_FINISH))
        {
            ReachFinish(controller);
        }
        else if (touched.CompareTag(Constant.TAG_TRAP))
        {
            TouchTrap(touched, controller);
        }
    }

    protected override void OnTriggerLeave(Collider2D other)
    {
        if (isGround && playerState == PlayerState.Up && other.GameObject.CompareTag(Constant.TAG_GROUND))
        {
            isGround = false;
        }
    }

    private static Line? LineOf(GameObject touched) => touched.GetComponentInParent<Line>();

    private void TouchGlass(GameObject touched)
    {
        if (playerState is PlayerState.Down or PlayerState.PowerEnd)
        {
            var glass = touched.GetComponentInParent<Glass>();
            LineOf(touched)?.DeActive();
            if (glass is null)
            {
                return;
            }

            if (glass.countBreak >= 1)
            {
                isGround = true;
                LandingBounce(touched);
                isGround = false;
            }

            glass.Break();
        }
        else if (playerState == PlayerState.PowerUp)
        {
            LineOf(touched)?.Break();
        }
    }

    private void TouchGround(GameObject touched)
    {
        if (playerState is PlayerState.Down or PlayerState.PowerEnd)
        {
            isGround = true;
            LandingBounce(touched);
        }
        else if (playerState == PlayerState.PowerUp)
        {
            LineOf(touched)?.Break();
        }
    }

    private void ReachFinish(GameController controller)
    {
        playerState = PlayerState.Finish;
        var missing = controller._currentLevel?.GetItemNotColection().Count ?? 0;
        SetVelocity(Vector2.Zero);
        if (rb is not null)
        {
            rb.IsKinematic = true;
        }

        if (missing == 0)
        {
            controller.DOWin();
        }
        else
        {
            SetAnimation(animLoseMissItem, true);
            controller.DOLose();
        }
    }

    private void TouchTrap(GameObject touched, GameController controller)
    {
        if (playerState is PlayerState.Up or PlayerState.Down)
        {
            playerState = PlayerState.Finish;
            controller.ChangeState(GameState.Waiting);
            SetVelocity(Vector2.Zero);
            SetSolid(true);
            var trap = touched.GetComponentInParent<Trap>();
            if (trap is null)
            {
                // a trap with nothing to react with still ends the run; the level must not hang waiting
                EndWithoutRevive();
                return;
            }

            TrapHandle(trap);
            if (trap.trapType == TrapType.Normal)
            {
                PlayDust(trap.Transform);
            }
        }
        else if (playerState == PlayerState.PowerEnd && touched.GetComponentInParent<Trap>() is { } harmless)
        {
            Utils.FadeHide(harmless.GameObject, HideTime);
        }
    }

    private void LandingBounce(GameObject touched)
    {
        JumpNormal();

        // the dust rises where the feet touched and stays there; it goes under the level, not the
        // segment, so that it neither fades with the line nor travels with a pooled segment to the next level
        PlayDust(GameController.Instance._currentLevel?.Transform ?? touched.Transform);
    }

    private void PlayDust(Transform under)
    {
        if (particleHitGround is null)
        {
            return;
        }

        var feet = GetFootPos();
        particleHitGround.Transform.SetParent(under, true);
        particleHitGround.Transform.Position = new Vector3(feet.X, feet.Y, 0f);
        particleHitGround.Play();
    }

    private void ShowIcon(SpriteRenderer? icon, Sprite? sprite)
    {
        if (icon is null)
        {
            return;
        }

        icon.Sprite = sprite;
        icon.GameObject.SetActive(true);
    }

    private void EndPowerUp() => playerState = PlayerState.PowerEnd;

    private void EndWithoutRevive() => deathOutcome = Tween.DelayedCall(ReviveDelay, GameController.Instance.DOLose).SetUnscaled().SetLink(GameObject);

    private void OpenRevive() => UIController.Instance.OpenRevivePopup(reviveAnswer!);

    private void AnswerRevive(bool value)
    {
        var controller = GameController.Instance;
        if (!value)
        {
            controller.DOLose();
            return;
        }

        controller.ChangeState(GameState.Playing);
        Transform.Position = new Vector3(revivePosition.X, revivePosition.Y, 0f);
        if (rb is not null)
        {
            rb.Position = revivePosition;
        }

        SetSolid(false);
        electric?.SetActive(false);
        isGround = true;
        JumpNormal();
        isGround = false;
        if (EngineObject.Alive(reviveTrap))
        {
            reviveTrap!.SetActive(false);
        }
    }

    private void SetVelocity(Vector2 velocity)
    {
        if (rb is not null)
        {
            rb.Velocity = velocity;
        }
    }

    private void SetSolid(bool solid)
    {
        if (collider2D is not null)
        {
            collider2D.IsTrigger = !solid;
        }
    }

    // the whole level shakes, so the death is felt; the level root is the one thing nothing else moves
    private void ShakeCamera() => GameController.Instance._currentLevel?.GetComponent<ShakeEffect>()?.Ring();
}
