using Marrow.AnimationSequencer;

namespace Game;

/// <summary>A grabbing arm that swings out of the wall and back on a beat, deadly while it is out.</summary>
public sealed class NightEscapeArm : NightHazardCycle
{
    internal AnimationSequence? _objKill;

    protected override void TurnOn() => _objKill?.Play();

    protected override void TurnOff() => _objKill?.Stop();
}
