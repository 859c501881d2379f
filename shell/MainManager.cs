/*
 * Drives the menu through one click handler: ButtonsOnClick branches on the name of the clicked
 * object, so renaming a button object changes or removes what it does. The strings "Music" and
 * "Sound" each serve as preference key, as the name of the switch's child under SettingSlid and as
 * button name, so the three have to change together. The first frame brings the switches in line
 * with the preferences, starts the menu music and opens the level panel if GameManager has
 * IsFromGame set.
 */
using Minik.Platform;

namespace Minik.Shell;

/// <summary>The main menu: its music, the Play button, the settings slide-out with the two switches, the language
/// panel's button and the menu's own row of language buttons.</summary>
public sealed class MainManager : Component
{
    public SceneObject? Level_Panel;
    public SceneObject? SettingSlid;
    public SceneObject? Languages_Panel;
    public Sprite? MusicOn;
    public Sprite? MusicOff;
    public Sprite? SoundOn;
    public Sprite? SoundOff;
    public SceneObject[] Buttons = [];

    protected override void OnFirstFrame()
    {
        SetSetting();
        SoundManager.instance?.PlayMusic("MusicMenu");
        if (GameManager.instance is { IsFromGame: true }) Level_Panel?.SetActive(true);
        InitilzeLangauge();
    }

    private PreferencesStore Prefs => Engine.Preferences;

    private Image? SwitchImage(string child) => SettingSlid?.Transform.Find(child)?.SceneObject.GetComponent<Image>();

    public void SetSetting()
    {
        ShowSwitch("Music", MusicOn, MusicOff);
        ShowSwitch("Sound", SoundOn, SoundOff);
    }

    /// <summary>
    /// Writes the value back as exactly 0 or 1. A stored 5, for instance, is drawn as off and saved
    /// as 0. Flip counts any nonzero value as on, so without this step the first tap on such a
    /// switch would go the wrong way.
    /// </summary>
    private void ShowSwitch(string key, Sprite? on, Sprite? off)
    {
        var isOn = Prefs.GetInt(key) == 1;
        var image = SwitchImage(key);
        if (image is not null) image.Sprite = isOn ? on : off;
        Prefs.SetInt(key, isOn ? 1 : 0);
    }

    public void ButtonsOnClick(SceneObject obj)
    {
        var sound = SoundManager.instance;
        switch (obj.Name)
        {
            case "SettingButton":
                if (SettingSlid is not null)
                {
                    // Enabled before the slide-out shows, so that its show hook can already play the opening.
                    var animation = SettingSlid.GetComponent<Animator>();
                    if (animation is not null) animation.Enabled = true;
                    SettingSlid.SetActive(!SettingSlid.ActiveInHierarchy);
                }
                sound?.PlaySound("chose");
                break;
            case "PlayButton":
                Level_Panel?.SetActive(true);
                sound?.PlaySound("playButton");
                VoiceManager.instance?.Play("3", 0);
                break;
            case "Languages":
                Languages_Panel?.SetActive(true);
                SceneObject.SetActive(false);
                sound?.PlaySound("chose");
                break;
            case "Sound":
                Flip("Sound", SoundOn, SoundOff, () => sound?.MuteSound(), () => sound?.UnMuteSound());
                break;
            case "Music":
                Flip("Music", MusicOn, MusicOff, () => sound?.MuteMusic(), () => sound?.UnMuteMusic());
                break;
        }
    }

    /// <summary>
    /// Works from the stored value, not from the picture, and stores the new one before calling
    /// mute or unmute. Switching off returns early without a click sound; switching on plays
    /// "chose" last, so that the effects switch is already unmuted when its own click is due.
    /// </summary>
    private void Flip(string key, Sprite? on, Sprite? off, Action mute, Action unmute)
    {
        var image = SwitchImage(key);
        if (Prefs.GetInt(key) != 0)
        {
            if (image is not null) image.Sprite = off;
            Prefs.SetInt(key, 0);
            mute();
            return;
        }
        if (image is not null) image.Sprite = on;
        Prefs.SetInt(key, 1);
        unmute();
        SoundManager.instance?.PlaySound("chose");
    }

    /// <summary>
    /// A stored language that matches no button's name leaves the whole row unmarked.
    /// </summary>
    public void InitilzeLangauge() => LanguageButtons.Mark(Buttons, Prefs.GetString("Language"));

    public void SelectOnClick(SceneObject obj)
    {
        // Choose already stores the language, marks this row again and refreshes the texts; the
        // language sprite is the one step left to do here.
        LanguageButtons.Choose(Engine, Buttons, obj);
        GameManager.instance?.SetLanguageSprite();
    }
}
