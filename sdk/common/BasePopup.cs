namespace CorvidCommon;

/// <summary>How a popup's body scales in and out.</summary>
public sealed class PopupAdvancedConfig
{
    public bool animScaleWhenShow = true;
    public bool animScaleWhenClose = true;
    public float timeAnimScaleShow = 0.3f;
    public float timeAnimScaleClose = 0.2f;
}

/// <summary>
/// A popup built from its template on first show, which keeps the values it was shown with. Its body scales in
/// when shown and out when closed, and the popup is destroyed once closed.
/// </summary>
public abstract class BasePopup<T> : SingletonPrefab<T> where T : BasePopup<T>, new()
{
    internal PopupAdvancedConfig advancedConfig = new();
    internal SceneObject? body;
    internal bool closing;
    internal readonly Dictionary<string, object?> dataDic = [];
    internal Tween? tweenerClose;

    /// <summary>Shows the popup with name, value pairs that <see cref="GetData{R}"/> reads back.</summary>
    public static T Show(params object?[] pairs)
    {
        var popup = INSTANCE;
        popup.Open(pairs);
        return popup;
    }

    public R GetData<R>(string key, R fallback) => dataDic.TryGetValue(key, out var value) && value is R typed ? typed : fallback;

    public void Close()
    {
        closing = true;
        if (body is not null && advancedConfig.animScaleWhenClose)
        {
            body.Transform.LocalScale = Vector3.One;
            tweenerClose = body.Transform.ScaleTo(0f, advancedConfig.timeAnimScaleClose).OnComplete(Object.Destroy);
        }
        else
        {
            Object.Destroy();
        }
    }

    /// <summary>Before the popup scales in; it may close the popup at once.</summary>
    protected virtual void PopupShowBegin() { }

    protected virtual void PopupShowComplete() { }

    private void Open(object?[] pairs)
    {
        dataDic.Clear();
        for (var i = 0; i + 1 < pairs.Length; i += 2)
            dataDic[pairs[i]?.ToString() ?? ""] = pairs[i + 1];
        body?.SetActive(true);
        Object.SetActive(true);
        tweenerClose?.Kill();
        tweenerClose = null;
        closing = false;
        PopupShowBegin();
        if (closing)
            return;
        Object.Get<UiRect>()?.Fill();
        if (body is not null && advancedConfig.animScaleWhenShow)
        {
            body.Transform.LocalScale = Vector3.Zero;
            body.Transform.ScaleTo(1f, advancedConfig.timeAnimScaleShow).OnComplete(PopupShowComplete);
        }
        else
        {
            PopupShowComplete();
        }
    }
}
