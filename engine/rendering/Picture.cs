namespace Tumbletop.Engine;

/// <summary>
/// A texture that the renderer makes by photographing a model, the first time it is shown. The model is built apart
/// from the scene, never wakes, and is gone again before the next frame.
/// </summary>
public sealed class Picture(int width, int height, Action<SceneObject> buildModel)
    : Texture(width, height, () => new Pixel[width * height])
{
    public required Vector3 Eye { get; init; }
    public required Vector3 Target { get; init; }
    public float FieldOfView { get; init; } = 30f;
    public Sky Sky { get; init; } = new();
    public float FogDensity { get; init; }

    /// <summary>Whether the sky is painted behind the model. If not, the background is clear.</summary>
    public bool ShowsSky { get; init; }

    /// <summary>Builds the model, lends it to <paramref name="photograph"/> and clears it away.</summary>
    public void Stage(Action<SceneObject> photograph) => Hierarchy.Build(() =>
    {
        var stage = new SceneObject(nameof(Picture));
        try
        {
            buildModel(stage);
            photograph(stage);
        }
        finally
        {
            stage.DestroyNow();
        }
    });
}
