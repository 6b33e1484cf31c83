using Tumblex.Game.Flow;
using Tumblex.Game.Meta;

namespace Tumblex.Game.Screens.Popups;

/// <summary>The three items of the all-in-one pack.</summary>
public sealed partial class WinPopup
{
    /// <summary>Skins and hats the pack grants at most.</summary>
    public const int PackItems = 3;

    /// <summary>
    /// Grants up to three items the player does not own yet, skins first in their order, then hats;
    /// with exactly two skins left, the third item is a hat picked at random. Each grant also puts
    /// the item on, so the last one of each kind is what the character wears.
    /// </summary>
    public void ActiveItemShop()
    {
        var game = GameController.Instance;
        var skins = new List<SkinType>();
        foreach (var skin in Enum.GetValues<SkinType>())
        {
            if (!game.listSkinActive.Contains(skin))
            {
                skins.Add(skin);
            }
        }

        var hats = new List<HatType>();
        foreach (var hat in Enum.GetValues<HatType>())
        {
            if (!game.listHatActive.Contains(hat))
            {
                hats.Add(hat);
            }
        }

        var skinCount = Math.Min(skins.Count, PackItems);
        for (var i = 0; i < skinCount; i++)
        {
            game.OnSkinChanged(skins[i]);
        }

        if (skinCount == 2)
        {
            if (hats.Count > 0)
            {
                game.OnHatChanged(hats[Scene.Random.Next(hats.Count)]);
            }

            return;
        }

        var hatCount = Math.Min(hats.Count, PackItems - skinCount);
        for (var i = 0; i < hatCount; i++)
        {
            game.OnHatChanged(hats[i]);
        }
    }
}
