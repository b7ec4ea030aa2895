using Game;
using Tumbletop.Content;
using Tumbletop.Harness;

namespace Tumbletop.Playtest;

/// <summary>
/// Types a door code as a person would: once a door's number pad is open and still, it reads the code off the
/// nearest painted one on the walls and clicks the digits and OK on screen.
/// </summary>
internal sealed class CodePad(TestRun run)
{
    /// <summary>Seconds for the pad to grow in before its keys are where they will stay.</summary>
    private const float SettleSeconds = 0.5f;

    private List<WallCode> _codes = [];
    private Scene? _scene;
    private float _openFor;

    /// <summary>Types into an open pad and answers true, or answers false when no pad is open.</summary>
    public bool Type()
    {
        if (UIPrisonEscape.Instance?.PopupPassword is not { IsOpen: true } pad)
        {
            _openFor = 0f;
            return false;
        }
        _openFor += TestRun.FrameSeconds;
        if (_openFor < SettleSeconds)
        {
            run.Frames(1);
            return true;
        }
        var code = Nearest()?.Code ?? "";
        foreach (var digit in code)
        {
            if (digit is >= '0' and <= '9' && digit - '0' < pad._btnNumPads.Length)
                Click(pad._btnNumPads[digit - '0']);
        }
        if (pad._btnOK is { } ok)
            Click(ok);
        _openFor = 0f;
        run.Frames(1);
        return true;
    }

    private void Click(Button button)
    {
        if (button.Object.Get<UiRect>() is { } rect)
            run.Click(rect.ScreenRect.Center);
    }

    private WallCode? Nearest()
    {
        if (_scene != Scenes.Active)
            (_scene, _codes) = (Scenes.Active, Hierarchy.FindAll<WallCode>(includeInactive: true));
        var feet = Player.Instance?.Character?.Transform.Position ?? Vector3.Zero;
        WallCode? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var code in _codes)
        {
            if (!code.IsAlive)
                continue;
            var distance = Vector3.Distance(code.Transform.Position, feet);
            if (distance < bestDistance)
                (best, bestDistance) = (code, distance);
        }
        return best;
    }
}
