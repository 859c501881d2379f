using Minik.Platform;

namespace Minik.Shell;

/// <summary>Esc in the main menu does what the open panel's back button does; with nothing open it is left to the window.</summary>
public sealed class MenuKeys : Component, IUpdate
{
    public LevelManager? Levels;
    public LangaugesManager? LanguagesPanel;

    public void OnUpdate()
    {
        if (!Engine.Input.GetKeyDown(Key.Escape)) return;
        if (Levels is not null && Levels.SceneObject.ActiveInHierarchy)
        {
            Levels.Close();
            Engine.Input.ConsumeKey(Key.Escape);
        }
        else if (LanguagesPanel is not null && LanguagesPanel.SceneObject.ActiveInHierarchy)
        {
            LanguagesPanel.Close();
            Engine.Input.ConsumeKey(Key.Escape);
        }
    }
}
