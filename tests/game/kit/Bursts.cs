namespace Tumbletop.Tests.Game;

/// <summary>An effect that counts the times it is shown, whether made for the purpose or taken out of a pool.</summary>
internal static class Bursts
{
    public static Template Counting(Action shown) => new("burst", root => root.Add(new OnShown { Shown = shown }));

    private sealed class OnShown : Component
    {
        public Action? Shown;

        protected override void OnEnable() => Shown?.Invoke();
    }
}
