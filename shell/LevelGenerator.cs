using Minik.Platform;

namespace Minik.Shell;

/// <summary>The game scene's loader: instantiates the chosen mini-game and swaps in the chained follow-up parts.</summary>
public sealed class LevelGenerator : Component
{
    public List<Template> GamePrefabList = new();
    [ThreadStatic]
    public static LevelGenerator? instance;
    public Camera? camera;

    /// <summary>The chains the parts belong to; a part's Next asks it for the part that follows.</summary>
    public MiniGameCatalog? Catalog;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy() => ReleaseInstance(ref instance);

    protected override void OnFirstFrame()
    {
        var name = GameManager.instance?.Game_Name ?? "";
        if (Catalog?.GameOf(name) is { } game) VoiceManager.instance?.Preload(game.VoiceIds);
        _ = StartLevel(name);
    }

    /// <summary>True when <paramref name="partId"/> has a part after it, so its last overlay offers Next.</summary>
    public bool HasNextPart(string partId) => Catalog?.NextPart(partId) is not null;

    /// <summary>Starts the part after <paramref name="partId"/> in its chain; after the last part the child goes home.</summary>
    public void StartNextPart(string partId) => _ = StartLevel(Catalog?.NextPart(partId) ?? "");

    public async Flow StartLevel(string Name)
    {
        var language = LanguageNames.Code(GameManager.instance?.languages ?? Languages.EN);
        Engine.GetSystem<IAnalytics>()?.LogLevelStart(language, Name);
        camera?.SceneObject.SetActive(true);
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.Destroy();
        await Delay(100);
        // A loop, not a lambda: one that captured the id would be made at every level start.
        Template? template = null;
        foreach (var t in GamePrefabList)
        {
            if (t.Name != Name) continue;
            template = t;
            break;
        }
        if (template is null)
        {
            // An empty scene with no way out would leave the child stuck: back to the open panel instead.
            Engine.Log.Error($"No mini-game template is named \"{Name}\"; going back to the menu.");
            GameManager.instance?.LeaveGame();
            return;
        }
        var game = Engine.Instantiate(template, Transform);
        game.Name = Name;
        game.SetActive(true);
        await Delay(100);
        camera?.SceneObject.SetActive(false);
    }
}
