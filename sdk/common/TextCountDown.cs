/*
 * Counts time down from one value to another by each frame's Clock.Delta, writing it to whichever
 * labels are set, until Update stops it and runs the callback.
 */
namespace CorvidCommon;

/// <summary>A label that counts down in whole numbers and calls back once when it reaches its end.</summary>
public sealed class TextCountDown : Component
{
    internal Label? textTarget;
    internal Label? textMeshTarget;
    internal Action? actionFinish;
    internal float time;
    internal float from;
    internal float to;
    internal bool running;

    public void StartCountDown(float from, float to, Action? onFinish)
    {
        (this.from, this.to, actionFinish) = (from, to, onFinish);
        time = from;
        running = true;
        Show();
    }

    protected override void Update()
    {
        if (!running)
            return;
        time -= Clock.Delta;
        if (time < to)
        {
            time = to;
            // Cleared before the callback, so that a callback which calls StartCountDown again is
            // not stopped afterwards.
            running = false;
            Show();
            actionFinish?.Invoke();
            return;
        }
        Show();
    }

    private void Show()
    {
        // The cast drops the fraction: 2.9 shows as 2, so a starting 3 gives way as soon as time
        // passes.
        var text = ((int)time).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (textTarget is not null)
            textTarget.Text = text;
        if (textMeshTarget is not null)
            textMeshTarget.Text = text;
    }
}
