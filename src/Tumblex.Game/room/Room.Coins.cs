using System.Numerics;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;

namespace Tumblex.Game.Room;

/// <summary>
/// The coins that gather while the player is away: one for every five whole minutes since the last
/// one was picked up, twenty at most, lying scattered round the coin points for the character to walk over.
/// </summary>
public sealed partial class Room
{
    /// <summary>Seconds between two looks at the coins owed.</summary>
    public const float CoinCheckSeconds = 10f;

    public const int MinutesPerCoin = 5;

    /// <summary>No more than this many coins are ever owed, and no more lie in the room at once.</summary>
    public const int MostCoins = 20;

    /// <summary>From this many minutes on the room owes its most coins.</summary>
    public const int MinutesForMostCoins = 105;

    /// <summary>How far from its point a coin may land, across and up or down.</summary>
    public static readonly Vector2 CoinScatter = new(0.5f, 0.2f);

    // the coins lying in the room, and those picked up and waiting for the next batch
    private readonly List<RoomCoinCollision> lyingCoins = new(MostCoins);
    private readonly List<RoomCoinCollision> spareCoins = new(MostCoins);

    // when the last coin was picked up, read from the store once a room and written through on every claim
    private DateTime lastClaimed;
    private bool claimKnown;

    /// <summary>How many coin icons lie in the room now.</summary>
    public int CoinsLying => lyingCoins.Count;

    /// <summary>
    /// Coins owed after <paramref name="minutes"/> whole minutes since the last pick-up: one per five
    /// minutes, twenty at most; none when the clock went back.
    /// </summary>
    public static int CoinsOwed(int minutes) => minutes < MinutesForMostCoins ? Math.Max(0, minutes / MinutesPerCoin) : MostCoins;

    /// <summary>
    /// Lays coins until as many lie in the room as are owed. A locked room lays none, since nobody can
    /// reach them, and coins already lying count, so they never pile up beyond what is owed.
    /// </summary>
    public void GenerateCoinIcon()
    {
        if (isLocked || coinTemplate is null || coinRandomTrans.Count == 0)
        {
            return;
        }

        if (!claimKnown)
        {
            lastClaimed = SectionSettings.RoomCoinLastClaimed;
            claimKnown = true;
        }

        var minutes = (int)(Scene.WallClock.Now - lastClaimed).TotalMinutes;
        var missing = CoinsOwed(minutes) - lyingCoins.Count;
        for (var i = 0; i < missing; i++)
        {
            LayCoin();
        }
    }

    /// <summary>Pays the coin picked up at <paramref name="pos"/>: it flies to the counter and the five minutes start again.</summary>
    public void ClaimCoin(Vector3 pos)
    {
        var ui = UIController.Instance;
        ui.StartFlyViewCoin(pos, 1, null, ui.roomCamera);
        lastClaimed = Scene.WallClock.Now;
        claimKnown = true;
        SectionSettings.RoomCoinLastClaimed = lastClaimed;
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.coinCollect);
    }

    /// <summary>A picked-up coin leaves the floor and waits for the next batch.</summary>
    public void ReturnCoin(RoomCoinCollision coin)
    {
        if (!lyingCoins.Remove(coin))
        {
            return;
        }

        coin.GameObject.SetActive(false);
        spareCoins.Add(coin);
    }

    private void LayCoin()
    {
        var point = coinRandomTrans[Scene.Random.Next(coinRandomTrans.Count)].Position;
        var x = point.X + (((Scene.Random.NextSingle() * 2f) - 1f) * CoinScatter.X);
        var y = point.Y + (((Scene.Random.NextSingle() * 2f) - 1f) * CoinScatter.Y);
        var at = new Vector3(x, y, point.Z);

        RoomCoinCollision? coin;
        if (spareCoins.Count > 0)
        {
            coin = spareCoins[^1];
            spareCoins.RemoveAt(spareCoins.Count - 1);
            coin.Transform.Position = at;
            coin.GameObject.SetActive(true);
        }
        else
        {
            // coins lie under the room's root, outside the content a closed bathroom hides
            var made = Scene.Instantiate(coinTemplate!, at, Transform);
            coin = made.GetComponent<RoomCoinCollision>() ?? made.AddComponent<RoomCoinCollision>();

            // it took its drawing order when it came into the room, before it was put in its place
            made.GetComponent<Isometric2D>()?.HandleIsometric2D();
        }

        coin.owner = this;
        lyingCoins.Add(coin);
    }
}
