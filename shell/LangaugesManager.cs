using Minik.Platform;

namespace Minik.Shell;

/// <summary>The language panel: three language buttons with the current one marked, a title and a back button.</summary>
public sealed class LangaugesManager : Component
{
    public SceneObject[] Buttons = [];
    public SceneObject? Main;

    protected override void OnEnable() => Initilze();

    public void Initilze() => LanguageButtons.Mark(Buttons, Engine.Preferences.GetString("Language"));

    public void SelectOnClick(SceneObject obj)
    {
        LanguageButtons.Choose(Engine, Buttons, obj);
        Transform.Find("Background/Text")?.SceneObject.GetComponent<LocalizationText>()?.SetText();
        GameManager.instance?.SetLanguageSprite();
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        Main?.SetActive(true);
        SoundManager.instance?.PlaySound("back");
    }
}
