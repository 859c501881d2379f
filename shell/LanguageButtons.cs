using Minik.Platform;

namespace Minik.Shell;

/// <summary>The language buttons' shared steps: each button has a child "Selected" marking the current language.</summary>
public static class LanguageButtons
{
    /// <summary>Unmarks every button, then marks the first whose name equals <paramref name="language"/>.</summary>
    public static void Mark(SceneObject[] buttons, string language)
    {
        Unmark(buttons);
        foreach (var b in buttons)
        {
            if (b.Name != language) continue;
            b.Transform.Find("Selected")?.SceneObject.SetActive(true);
            break;
        }
    }

    public static void Unmark(SceneObject[] buttons)
    {
        foreach (var b in buttons) b.Transform.Find("Selected")?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// A click on a language button: the language becomes the button's name and is stored. Every text and every
    /// row of language buttons on screen, shown or hidden, follows at once, not only the row that was clicked.
    /// </summary>
    public static void Choose(Engine engine, SceneObject[] buttons, SceneObject clicked)
    {
        Unmark(buttons);
        SoundManager.instance?.PlaySound("chose");
        if (GameManager.instance is { } gm) gm.languages = LanguageNames.ParseOrEnglish(clicked.Name);
        engine.Preferences.SetString("Language", clicked.Name);
        var language = engine.Preferences.GetString("Language");
        Mark(buttons, language);
        foreach (var menu in engine.Scenes.FindAll<MainManager>(includeInactive: true)) Mark(menu.Buttons, language);
        foreach (var panel in engine.Scenes.FindAll<LangaugesManager>(includeInactive: true)) Mark(panel.Buttons, language);
        foreach (var text in engine.Scenes.FindAll<LocalizationText>(includeInactive: true)) text.SetText();
    }
}
