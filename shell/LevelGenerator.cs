using Minik.Platform;

namespace Minik.Shell;

/// <summary>The game scene's loader: instantiates the chosen mini-game and swaps in the chained follow-up parts.</summary>
public sealed class LevelGenerator : Component
{
    public List<Template> GamePrefabList = new();
    public static LevelGenerator? instance;
    public Camera? camera;

    protected override void OnCreate() => instance = this;

    protected override void OnFirstFrame() => StartLevel(GameManager.instance?.Game_Name ?? "");

    public async void StartLevel(string Name)
    {
        var language = (GameManager.instance?.languages ?? Languages.EN).ToString();
        Engine.GetSystem<IAnalytics>()?.LogLevelStart(language, Name);
        camera?.SceneObject.SetActive(true);
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.Destroy();
        await Delay(100);
        var template = GamePrefabList.FirstOrDefault(t => t.Name == Name);
        if (template is null)
        {
            Engine.Log.Error($"No mini-game template is named \"{Name}\"; nothing was started.");
            return;
        }
        var game = Engine.Instantiate(template, Transform);
        game.Name = Name;
        game.SetActive(true);
        await Delay(100);
        camera?.SceneObject.SetActive(false);
    }
}
