namespace Tumbletop.Content;

/// <summary>The debug keys of a development build, which live for the whole run.</summary>
internal sealed class DevKeys : Component
{
    public const Key BenchKey = Key.F8;
    public const Key PopupKey = Key.F7;

    /// <summary>Opens the character playground, and from there goes home.</summary>
    public const Key YardKey = Key.F6;

    /// <summary>Adds the keys when the build is for developers; a build for players has none.</summary>
    public static void Install()
    {
        if (Run.App.IsDevelopment)
            new SceneObject("Debug keys") { IsPersistent = true }.Add<DevKeys>();
    }

    protected override void Update()
    {
        if (Input.WasPressed(BenchKey))
            Scenes.Load(Scenes.Active?.Name == AdvertBench.Name ? Home.Name : AdvertBench.Name);
        else if (Input.WasPressed(PopupKey))
            Scenes.Load(Scenes.Active?.Name == PopupBench.Name ? Home.Name : PopupBench.Name);
        else if (Input.WasPressed(YardKey))
            Scenes.Load(Scenes.Active?.Name == KitYard.Name ? Home.Name : KitYard.Name);
    }
}
