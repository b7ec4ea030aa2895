namespace Corvid;

/// <summary>Keeps its scene object, and all inside it, across scene loads.</summary>
public sealed class PersistentObject : Component
{
    protected override void Wake() => Object.IsPersistent = true;
}

/// <summary>The SDK's own object that outlives the splash; the first one made is the one kept.</summary>
public sealed class CorvidSdkLog : Component
{
    public static CorvidSdkLog? INSTANCE { get; private set; }

    static CorvidSdkLog() => Run.ClearOnEnd(() => INSTANCE = null);

    protected override void Wake()
    {
        INSTANCE = this;
        Object.IsPersistent = true;
    }
}
