namespace Marrow.Core;

/// <summary>What a load by address hands back: the hold on the loaded asset, which is let go by releasing it.</summary>
public interface IAssetHandle
{
    void Release();

    /// <summary>For a loaded scene: takes the scene away, then calls <paramref name="unloaded"/>.</summary>
    void UnloadScene(Action unloaded) => unloaded();
}

/// <inheritdoc cref="IAssetHandle"/>
public interface IAssetHandle<out T> : IAssetHandle
{
    T? Asset { get; }
}

/// <summary>An asset named by address, which can make copies of itself in the scene and let them and itself go.</summary>
public interface IAssetReference
{
    void ReleaseAsset();

    void ReleaseInstance(SceneObject instance);
}
