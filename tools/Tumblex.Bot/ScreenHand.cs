using System.Numerics;
using Tumblex.Engine.Hosting;

namespace Tumblex.Bot;

/// <summary>
/// The bot's finger on the game's screens: it closes a simulated advert once its countdown has run
/// out, takes the revive offer, turns down the offer of a random item, and (when told to go on) taps the win card's Next once the button has
/// popped in and no coins are in the air. It acts only on what it saw a reaction time ago, taps the
/// middle of what it saw, and only where the interface's hit test still finds that button.
/// </summary>
public sealed class ScreenHand
{
    private readonly GameHost host;
    private readonly ScreenReader reader;
    private readonly ScreenRing ring = new();
    private readonly List<BotTap> taps = [];
    private readonly bool[] watched = new bool[ScreenView.ButtonCount];
    private bool reviveTapped;
    private bool nextTapped;
    private bool advertWasShowing;
    private bool reviveWasShowing;
    private ScreenButton wish;

    public ScreenHand(GameHost host)
    {
        this.host = host;
        Finger = new Finger(host);
        reader = new ScreenReader(host.Scene);
    }

    /// <summary>The one finger, shared with the play of the level.</summary>
    public Finger Finger { get; }

    public ScreenReader Reader => reader;

    /// <summary>Tap Next on the win card; off, the bot stops at the card (a level played on its own).</summary>
    public bool GoesOn { get; set; }

    /// <summary>Take the revive offer; off, the countdown is left to run (the screenshot tour holds it to take its picture).</summary>
    public bool TakesRevive { get; set; } = true;

    /// <summary>Close the rating card; off, it is left open (the screenshot tour holds it to take its picture).</summary>
    public bool ClosesRating { get; set; } = true;

    /// <summary>Turn down the offer of a random item; off, it is left showing (the screenshot tour takes its picture).</summary>
    public bool TurnsDownOffers { get; set; } = true;

    /// <summary>Leave the room screen once it shows (the win card sends the player there now and then); off, it stays (the tour pictures it).</summary>
    public bool ClosesRoom { get; set; } = true;

    /// <summary>Every tap on a button, in order.</summary>
    public IReadOnlyList<BotTap> Taps => taps;

    /// <summary>Revives that brought the character back.</summary>
    public int RevivesUsed { get; private set; }

    /// <summary>Adverts the finger closed.</summary>
    public int AdvertsClosed { get; private set; }

    /// <summary>The screens as they show now (not as the finger has seen them yet).</summary>
    public ScreenView? Now => ring.Latest;

    /// <summary>The button the finger still means to tap once it sees it, or None.</summary>
    public ScreenButton Wish => wish;

    private double Clock => host.Scene.Time.UnscaledTime;

    /// <summary>Taps <paramref name="button"/> once, as soon as it has been seen tappable for a reaction time.</summary>
    public void Want(ScreenButton button)
    {
        if (wish != ScreenButton.None)
        {
            watched[(int)wish] = false;
        }

        wish = button;
        if (button != ScreenButton.None)
        {
            watched[(int)button] = true;
        }
    }

    /// <summary>
    /// Before a frame: finishes a tap begun last frame, or begins one on what was seen a reaction time
    /// ago. True while the screens have the finger: the tower is not to be touched this frame.
    /// </summary>
    public bool Act()
    {
        if (Finger.FinishTap())
        {
            return true;
        }

        var now = Clock;
        var view = ring.AtOrBefore(now - HumanLimits.ReactionTime);
        if (view is null)
        {
            return false;
        }

        var choice = Choose(view);
        if (choice == ScreenButton.None)
        {
            if (view.Covered)
            {
                Finger.Lift();
                return true;
            }

            return false;
        }

        if (Finger.IsDown)
        {
            // the thumb leaves the tower first; the tap follows a frame later
            Finger.Lift();
            return true;
        }

        ref readonly var sight = ref view.Sight(choice);

        // the referee: a finger that comes down where the button no longer is taps nothing
        if (!reader.WouldHit(choice, sight.X, sight.Y))
        {
            return view.Covered;
        }

        Finger.TapAt(new Vector2(sight.X, sight.Y));
        taps.Add(new BotTap(now, view.Time, choice, sight.X, sight.Y));
        switch (choice)
        {
            case ScreenButton.Revive:
                reviveTapped = true;
                break;
            case ScreenButton.Next:
                nextTapped = true;
                break;
            case var wished when wished == wish:
                Want(ScreenButton.None);
                break;
        }

        return true;
    }

    /// <summary>After a frame: looks at the screens and counts what closed.</summary>
    public void Look()
    {
        var view = ring.Next();
        reader.Read(view, Clock, watched);
        if (advertWasShowing && !view.AdvertShowing)
        {
            AdvertsClosed++;
        }

        if (reviveWasShowing && !view.ReviveShowing && Game.Screens.UIController.Instance.revivePopup is { _isRevive: true })
        {
            RevivesUsed++;
        }

        advertWasShowing = view.AdvertShowing;
        reviveWasShowing = view.ReviveShowing;
    }

    private ScreenButton Choose(ScreenView view)
    {
        if (!view.ReviveShowing)
        {
            reviveTapped = false;
        }

        if (!view.WinShowing)
        {
            nextTapped = false;
        }

        if (view.AdvertShowing)
        {
            // a rewarded advert closed before its countdown ends pays nothing: wait for it
            var closable = !view.AdvertRewarded || view.AdvertCountdownEnded || view.AdvertFailed;
            return closable && view.Sight(ScreenButton.CloseAdvert).Visible ? ScreenButton.CloseAdvert : ScreenButton.None;
        }

        if (view.ReviveShowing && TakesRevive && !reviveTapped && view.Sight(ScreenButton.Revive).Visible)
        {
            return ScreenButton.Revive;
        }

        // the rating card over the win card: a player who is not asked to rate just closes it
        if (view.RateShowing && ClosesRating)
        {
            return view.Sight(ScreenButton.RateClose).Visible ? ScreenButton.RateClose : ScreenButton.None;
        }

        // the offer of a random item is turned down, once its lose-it button has grown in
        if (view.OfferShowing && TurnsDownOffers && view.Sight(ScreenButton.LoseIt).Visible)
        {
            return ScreenButton.LoseIt;
        }

        // the room the win card sent the player to: a look, and back on to the next level
        if (view.RoomShowing && ClosesRoom)
        {
            return view.Sight(ScreenButton.RoomClose).Visible ? ScreenButton.RoomClose : ScreenButton.None;
        }

        if (view.WinShowing && GoesOn && !nextTapped && !view.FlyingCoin && view.Sight(ScreenButton.Next).Visible)
        {
            return ScreenButton.Next;
        }

        return wish != ScreenButton.None && view.Sight(wish).Visible ? wish : ScreenButton.None;
    }
}
