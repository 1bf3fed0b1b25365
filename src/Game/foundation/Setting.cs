using Landlord.Engine;
using Landlord.Engine.Storage;

namespace Landlord.Game;

/// <summary>
/// The settings page's two switches, music and sound. Each button has two children: 0 the "on" picture,
/// 1 the "off" picture. The stored switches hold 0 for on, 1 for off; any other value is left alone.
/// </summary>
public sealed class Setting : Behaviour
{
    public GameObject? musicButton;
    public GameObject? soundButton;

    protected override void Start()
    {
        ShowSwitch(musicButton, BGMManager.MusicSwitch);
        ShowSwitch(soundButton, SoundManager.SoundSwitch);
    }

    private static void ShowSwitch(GameObject? button, int value)
    {
        if (value is not (0 or 1) || button == null || button.Transform.ChildCount < 2) return;
        button.Transform.GetChild(0).GameObject.SetActive(value == 0);
        button.Transform.GetChild(1).GameObject.SetActive(value == 1);
    }

    /// <summary>The music switch.</summary>
    public void ChangeMusicPicture()
    {
        SoundManager.Play("point");
        int value = BGMManager.MusicSwitch;
        if (value is not (0 or 1)) return;
        int next = value == 1 ? 0 : 1;
        ShowSwitch(musicButton, next);
        Prefs.SetInt(BGMManager.MusicKey, next);
        var music = BGMManager.bgmManager;
        if (music != null && music.IsAlive) music.BgmManager();
    }

    /// <summary>The sound switch: on starts the effect source's own clip, off stops the source.</summary>
    public void ChangeSoundPicture()
    {
        SoundManager.Play("point");
        int value = SoundManager.SoundSwitch;
        if (value is not (0 or 1)) return;
        var sound = SoundManager.SoundInhere;
        if (value == 1)
        {
            ShowSwitch(soundButton, 0);
            if (sound != null && sound.IsAlive) sound._audioSource.Play();
            Prefs.SetInt(SoundManager.SoundKey, 0);
        }
        else
        {
            ShowSwitch(soundButton, 1);
            if (sound != null && sound.IsAlive) sound.StopSound();
            Prefs.SetInt(SoundManager.SoundKey, 1);
        }
    }
}
