/*
 * Runs the rating card from opening to closing. OnOpen clears the stars, fades the card in and
 * brings out the close button after a delay; OnStarClicked lights the stars and either grows the
 * rate button or closes the card shortly after. The rate button records that the player has rated,
 * which stops RateController from asking again, and opens the store page. The star sprites are the
 * only record of the rating.
 */
using System.Numerics;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;

namespace Tumblex.Game.Services.Popups;

/// <summary>Five stars: four or five bring out the button to the store page, fewer close the card.</summary>
public sealed class RatePopup : Component
{
    public const float FadeTime = 0.5f;

    public CanvasGroup? _container;

    public Transform? btnX;

    /// <summary>
    /// Left to right, so index 0 is one star and index 4 is five.
    /// </summary>
    public Image?[] starButtons = new Image?[5];

    public Sprite? starOn;

    public Sprite? starOff;

    public Transform? btnRate;

    /// <summary>How many stars are lit.</summary>
    public int LitStars
    {
        // Counted from the sprites on show, so it must compare with the same starOn object that
        // OnStarClicked assigns.
        get
        {
            var lit = 0;
            foreach (var star in starButtons)
            {
                if (star is not null && star.Sprite == starOn)
                {
                    lit++;
                }
            }

            return lit;
        }
    }

    public void Show() => OnOpen();

    public void OnOpen()
    {
        foreach (var star in starButtons)
        {
            if (star is not null)
            {
                star.Sprite = starOff;
            }
        }

        Fold(btnX);
        Fold(btnRate);
        GameObject.SetActive(true);
        if (_container is not null)
        {
            _container.KillTweens();
            _container.Alpha = 0f;
            _container.FadeTo(1f, FadeTime);
        }

        // The close button stays at zero scale for the first second, then grows to full size in a
        // quarter of a second.
        btnX?.ScaleTo(1f, 0.25f).SetDelay(1f).SetLink(GameObject);
    }

    public void OnStarClicked(Image star)
    {
        var clicked = Array.IndexOf(starButtons, star);
        // IndexOf gives -1 for an image that is not one of the stars, and nothing changes.
        if (clicked < 0)
        {
            return;
        }

        for (var i = 0; i < starButtons.Length; i++)
        {
            if (starButtons[i] is { } each)
            {
                each.Sprite = i <= clicked ? starOn : starOff;
            }
        }

        // The index starts at zero, so 3 is the fourth star. A tap on the third star gives 2:
        // stars 0 to 2 light up and the card closes 0.3 seconds later.
        if (clicked >= 3)
        {
            btnRate?.KillTweens();
            btnRate?.ScaleTo(1.25f, 0.25f).SetLink(GameObject);
        }
        else
        {
            TaskUtil.Delay(this, OnClose, 0.3f);
        }
    }

    public void OnRateButtonClick()
    {
        Log.Error("Rate");
        // Set before the bridge is called, so the answer is stored even when there is no bridge to
        // open the page.
        RateController.HasRate = true;
        Bridge.Instance?.OpenRate();
        OnClose();
    }

    public void OnClose()
    {
        // A delayed close can arrive after another one; without this check it would fade the panel
        // out a second time.
        if (!GameObject.ActiveSelf)
        {
            return;
        }

        // the card over the win card leaves the win card's dim where it is
        var ui = UIController.Instance;
        if (ui.winPopup is not { GameObject.ActiveSelf: true })
        {
            ui.FadeOutPanel();
        }

        Fold(btnX);
        Fold(btnRate);
        if (_container is not null)
        {
            _container.KillTweens();
            _container.Alpha = 0f;
        }

        GameObject.SetActive(false);
    }

    /// <summary>
    /// Tweens are killed before the scale is set, otherwise one still running or waiting, such as
    /// the delayed close button, would bring the button back out.
    /// </summary>
    private static void Fold(Transform? button)
    {
        if (button is not null)
        {
            button.KillTweens();
            button.LocalScale = Vector3.Zero;
        }
    }
}
