/*
 * Folds the settings buttons out and in, and flips the sound and music switches. Two flags carry
 * the state of the group: settingGroupShowing says which way it stands, and isPlaySettingAnim
 * blocks a new click while the clips play. A click plays the clips and frees the block after
 * SettingAnimTime, while ResetZoomSetting skips the animation and puts both flags back. The on/off
 * values live in SoundManager, and the icons are redrawn from them after each change.
 */
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens.Controls;
using Tumblex.Game.Services;

namespace Tumblex.Game.Screens;

/// <summary>The settings group: sound, music, privacy, restore purchases and remove adverts.</summary>
public sealed partial class UIController
{
    /// <summary>How long the settings buttons take to fly out or fold back; clicks meanwhile are ignored.</summary>
    public const float SettingAnimTime = 0.5f;

    /// <summary>Folds the group away at once.</summary>
    public void ResetZoomSetting()
    {
        settingGroupShowing = false;
        isPlaySettingAnim = false;
        foreach (var button in listSettingButton)
        {
            // The clip is stopped before the scale is written, so that one still playing does not
            // scale the button up again.
            button.GameObject.GetComponent<ScaleAnimation>()?.Stop();
            button.LocalScale = System.Numerics.Vector3.Zero;
        }

        ShowMenuSideButtons(true);
    }

    public void OnSettingButtonClick()
    {
        if (isPlaySettingAnim)
        {
            return;
        }

        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.settingButton);
        // Flipped before anything reads it: from folded, false becomes true, the Out clip plays
        // and the side buttons are hidden.
        settingGroupShowing = !settingGroupShowing;
        isPlaySettingAnim = true;
        var clip = settingGroupShowing ? ScaleAnimation.Out : ScaleAnimation.In;
        foreach (var button in listSettingButton)
        {
            button.GameObject.GetComponent<ScaleAnimation>()?.Restart(clip);
        }

        ShowMenuSideButtons(!settingGroupShowing);
        TaskUtil.Delay(this, () => isPlaySettingAnim = false, SettingAnimTime);
    }

    private void ShowMenuSideButtons(bool show)
    {
        foreach (var button in menuSideButtons)
        {
            button.SetActive(show);
        }
    }

    public void UpdateSoundState()
    {
        if (soundImage is not null)
        {
            soundImage.Sprite = SoundManager.Instance.SoundEnable ? soundEnableSprite : soundDisableSprite;
        }
    }

    public void UpdateMusicState()
    {
        if (musicImage is not null)
        {
            musicImage.Sprite = SoundManager.Instance.MusicEnable ? musicEnableSprite : musicDisableSprite;
        }
    }

    public void OnSoundButtonClick()
    {
        var sound = SoundManager.Instance;
        sound.SoundEnable = !sound.SoundEnable;
        UpdateSoundState();
    }

    public void OnMusicButtonClick()
    {
        var sound = SoundManager.Instance;
        sound.MusicEnable = !sound.MusicEnable;
        UpdateMusicState();
        // Called after the flip, so the background music is brought in line with the new value.
        sound.UpdateSoundBG();
    }

    public void OnClickPrivacy() => Bridge.Instance?.PrivacyPolicy();

    /// <summary>The terms of service, beside the privacy policy in the settings group.</summary>
    public void OnClickTerms() => Bridge.Instance?.TermsOfService();

    public void OnClickRestorePurchase() => Bridge.Instance?.RestorePurchase(RestoreOwnedProducts);
}
