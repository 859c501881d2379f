/*
 * Each change is written to its store first, then applied to the running window or sound where
 * that is needed, and ends in Refresh, which reads the values afresh, so the panel keeps no copy
 * that could go stale. The two switches need a SettingsStore and do nothing without one, while the
 * volumes rest on the preferences alone.
 */
using System.Globalization;
using Minik.Platform;

namespace Minik.Shell;

/// <summary>
/// What grown-ups change, behind the parents' gate: ads on or off and kiosk mode (both kept in settings.json), the
/// music and effects volumes (kept in the preferences), and where the game keeps its data.
/// </summary>
public sealed class ParentsPanel : Component
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string SoundVolumeKey = "SoundVolume";
    public const int VolumeStep = 10;

    public Label? AdsValue;
    public Label? KioskValue;
    public Label? MusicValue;
    public Label? SoundValue;
    public Label? DataFolder;

    private SettingsStore? Settings => Engine.GetSystem<SettingsStore>();

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>A volume preference in percent; never set means full.</summary>
    public static int Volume(PreferencesStore prefs, string key) => prefs.HasKey(key) ? Math.Clamp(prefs.GetInt(key), 0, 100) : 100;

    /// <summary>
    /// Refresh is needed at each opening, because the language may have changed while the panel was
    /// hidden. The on and off words are plain labels without a LocalizationText, so a language
    /// choice does not reach them.
    /// </summary>
    public void Show()
    {
        SceneObject.SetActive(true);
        Refresh();
    }

    public void Hide() => SceneObject.SetActive(false);

    public void ToggleAds()
    {
        if (Settings is not { } store) return;
        var current = store.Current;
        // The nested "with" expressions copy the current settings and change the one flag, so the
        // other ads settings and the kiosk mode are saved as they were.
        store.Save(current with { Ads = current.Ads with { Enabled = !current.Ads.Enabled } });
        Engine.Log.Info($"Parents' panel: ads {(store.Current.Ads.Enabled ? "on" : "off")}.");
        Refresh();
    }

    public void ToggleKiosk()
    {
        if (Settings is not { } store) return;
        // The window's state, not the file's: --kiosk may have switched it on for this run only.
        var window = Engine.GetSystem<WindowControl>();
        // Example: the file says false but the window was started in kiosk mode. The window's true
        // gives false here, so the tap leaves kiosk mode; going by the file would give true and
        // the tap would change nothing on screen.
        var on = !(window?.Kiosk ?? store.Current.Kiosk);
        store.Save(store.Current with { Kiosk = on });
        window?.SetKiosk(on);
        Refresh();
    }

    public void ChangeMusic(int steps) => ChangeVolume(MusicVolumeKey, steps);

    public void ChangeSound(int steps) => ChangeVolume(SoundVolumeKey, steps);

    private void ChangeVolume(string key, int steps)
    {
        var prefs = Engine.Preferences;
        // A volume never set counts as 100, so a first step down stores 90 and a step up stays at
        // 100. The clamp also covers values off the grid: 5 less one step gives 0, not -5.
        prefs.SetInt(key, Math.Clamp(Volume(prefs, key) + steps * VolumeStep, 0, 100));
        SoundManager.instance?.ApplyVolumes();
        // Played after ApplyVolumes, so that the click lets the parent hear the new effects
        // volume.
        if (key == SoundVolumeKey) SoundManager.instance?.PlaySound("chose");
        Refresh();
    }

    private void Refresh()
    {
        // Without a settings store the panel still opens and shows the defaults of a new
        // AppSettings.
        var settings = Settings?.Current ?? new AppSettings();
        var window = Engine.GetSystem<WindowControl>();
        ShowOnOff(AdsValue, settings.Ads.Enabled);
        ShowOnOff(KioskValue, window?.Kiosk ?? settings.Kiosk);
        if (MusicValue is not null) MusicValue.Text = Percent(Volume(Engine.Preferences, MusicVolumeKey));
        if (SoundValue is not null) SoundValue.Text = Percent(Volume(Engine.Preferences, SoundVolumeKey));
        if (DataFolder is not null) DataFolder.Text = Engine.DataDirectory;
    }

    private static void ShowOnOff(Label? label, bool on)
    {
        if (label is null) return;
        var gm = GameManager.instance;
        label.Text = OnOff(on);
        // The font has to follow the same language as the word, because Row builds the label in
        // the Latin font. With no GameManager, or no font set for the language, the label keeps
        // the font it has.
        var font = gm?.languages switch { Languages.AR => gm.ArabicFont, Languages.TR => gm.TurkishFont, _ => gm?.EnglishFont };
        if (font is not null) label.Font = font;
    }

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + " %";

    private static string OnOff(bool on) => (GameManager.instance?.languages ?? Languages.EN) switch
    {
        Languages.TR => on ? "Açık" : "Kapalı",
        Languages.AR => on ? "تشغيل" : "إيقاف",
        _ => on ? "On" : "Off",
    };
}
