using System.Numerics;
using Tumblex.Game.Foundation;
using Tumblex.Game.Input;
using Tumblex.Game.Screens;

namespace Tumblex.Game.Room;

/// <summary>The room's start and what a tap in it does.</summary>
public sealed partial class Room
{
    /// <summary>The bathroom opens once this level has been reached.</summary>
    public const int BathroomLevel = 30;

    /// <summary>The room opened but its content stays hidden behind the level-30 panel.</summary>
    [NonSerialized]
    public bool isLocked;

    private static RoomPopup? Screen => UIController.Instance.roomPopup;

    protected override void OnCreated()
    {
        idleAfterWalk = PlayIdle;
        strollOn = PlayerMoveToNext;

        // at once, not at the start: the room this one replaces goes at the end of this frame, and the
        // camera must not go dark for the frame in between
        RoomCameraOf()?.Frame(Transform);
    }

    protected override void OnStart()
    {
        // the room may have been moved into its place after its pieces took their drawing order
        foreach (var piece in GameObject.GetComponentsInChildren<Isometric2D>(includeInactive: true))
        {
            piece.HandleIsometric2D();
        }

        if (ID == 2 && SectionSettings.BiggestPlayLevel < BathroomLevel)
        {
            isLocked = true;
            container?.SetActive(false);
            Screen?.ShowHideUnlockLv30(true);
            return;
        }

        Screen?.ShowHideUnlockLv30(false);
        UIController.Instance.coinContainer?.Show();
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Initialize(this);
        }

        StartCharacter();
        GenerateCoinIcon();
        if (SectionSettings.IsRoomBonusItemUnlock)
        {
            SectionSettings.IsRoomBonusItemUnlock = false;
            Screen?.ActiveBonusCellItem();
        }
    }

    protected override void OnUpdate()
    {
        if (Scene.Pointer is { WentDown: true } && !InputUtil.CheckTouchUI())
        {
            OnPress();
        }

        // the coins owed are looked at every ten seconds, not every frame
        if (timeToGenerateCoin < CoinCheckSeconds)
        {
            timeToGenerateCoin += Time.DeltaTime;
        }
        else
        {
            timeToGenerateCoin = 0f;
            GenerateCoinIcon();
        }
    }

    protected override void OnDestroyed() => RoomCameraOf()?.Release(Transform);

    private static RoomCamera? RoomCameraOf() => UIController.Instance.roomCamera?.GetComponent<RoomCamera>();

    /// <summary>The character opens the room strolling, standing at an idle point or asleep, one time in three each.</summary>
    private void StartCharacter()
    {
        if (Player is null)
        {
            return;
        }

        switch (Scene.Random.Next(3))
        {
            case 0 when idlePos.Count > 0:
                currentTrans = idlePos[Scene.Random.Next(idlePos.Count)];
                Player.Transform.Position = currentTrans.Position;
                PlayerMoveToNext();
                break;
            case 1 when idlePos.Count > 0:
                currentTrans = idlePos[Scene.Random.Next(idlePos.Count)];
                Player.Transform.Position = currentTrans.Position;
                PlayIdle();
                break;
            default:
                if (sleepPos is null)
                {
                    PlayIdle();
                    break;
                }

                currentTrans = sleepPos;
                Player.Transform.Position = sleepPos.Position;
                Play(sleepAnim, true);
                SoundManager.Instance.PlayAudioClip(sleepSounds);
                break;
        }
    }

    /// <summary>
    /// A press in the room: on an item, the item answers (a sofa or a pet also takes the character
    /// from what he was busy with); on the floor, the character walks to the point and idles there.
    /// </summary>
    private void OnPress()
    {
        if (inputManager is null)
        {
            return;
        }

        var touched = inputManager.GetTouchObject<RoomItem>();
        if (touched is not null)
        {
            if (touched == currentItem)
            {
                return;
            }

            if (touched.isFocusAnim || touched.isPet)
            {
                currentItem?.OnNormal();
                touched.OnChoose();
                currentItem = touched;
            }
            else
            {
                touched.OnChoose();
            }

            return;
        }

        if (inputManager.GetTouchObject<MovingZone>() is null)
        {
            return;
        }

        var point = inputManager.MousePosToWorld();
        PlayerMoveTo(PlayerSpeed, new Vector3(point.X, point.Y, 0f), idleAfterWalk);
        if (currentItem is not null)
        {
            var left = currentItem;
            currentItem = null;
            left.OnNormal();
        }
    }
}
