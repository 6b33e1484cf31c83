using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.World;

/// <summary>
/// One row of the tower: its glass and ground segments and the traps standing on it. It goes as a
/// whole: when the character falls onto its glass, or smashes it in a dive, it fades away and the
/// level builds one more line below.
/// </summary>
public sealed class Line : Component
{
    /// <summary>How long a gone line takes to fade.</summary>
    public const float FadeTime = 0.3f;

    /// <summary>How long after a line goes the next one is built.</summary>
    public const float NextLineDelay = 1f;

    [NonSerialized]
    public List<Ground> grounds = [];

    [NonSerialized]
    public List<Glass> glasses = [];

    public List<Trap?> traps = [];

    /// <summary>Where a bought hint points on this line: the glass to slide under the hero, and the items.</summary>
    public Hint? hint;

    [NonSerialized]
    public bool isActive = true;

    [NonSerialized]
    public bool isBreak;

    /// <summary>The character fell onto this line's glass: nothing of it collides any more, and it fades.</summary>
    public void DeActive()
    {
        if (!isActive)
        {
            return;
        }

        isActive = false;
        for (var i = 0; i < grounds.Count; i++)
        {
            grounds[i].DeActive();
        }

        for (var i = 0; i < glasses.Count; i++)
        {
            glasses[i].DeActive();
        }

        for (var i = 0; i < traps.Count; i++)
        {
            traps[i]?.DeActiveTrap();
        }

        Gone();
    }

    /// <summary>The character smashed into this line in a dive: every segment breaks at once.</summary>
    public void Break()
    {
        if (isBreak)
        {
            return;
        }

        isBreak = true;
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.breaking_all);
        for (var i = 0; i < grounds.Count; i++)
        {
            grounds[i].Break();
        }

        for (var i = 0; i < glasses.Count; i++)
        {
            glasses[i].BreakAll();
        }

        Gone();
    }

    public void ChangePlatform()
    {
        for (var i = 0; i < grounds.Count; i++)
        {
            grounds[i].ChangePlatform();
        }
    }

    /// <summary>Room kept for the segments the pool lends a line: a row is 13 wide.</summary>
    public const int SegmentRoom = 16;

    protected override void OnStart()
    {
        isActive = true;
        isBreak = false;

        // the segments arrive during play: make room for them while the level loads
        KeepRoomForSegments();
        grounds.Capacity = Math.Max(grounds.Capacity, SegmentRoom);
        glasses.Capacity = Math.Max(glasses.Capacity, SegmentRoom);
    }

    /// <summary>
    /// Room for a whole row of segments besides the children the line holds now; the pickups placed
    /// on it after it started take their own room, not the segments'.
    /// </summary>
    public void KeepRoomForSegments() => Transform.ReserveChildren(Transform.ChildCount + SegmentRoom);

    private void Gone()
    {
        // the line asks its own level for the next line: a level that is gone by then builds nothing
        if (GameObject.GetComponentInParent<Level>() is { } owner)
        {
            Tween.DelayedCall(NextLineDelay, owner.CreateNextLine).SetUnscaled();
        }

        Utils.FadeHide(GameObject, FadeTime);
    }
}
