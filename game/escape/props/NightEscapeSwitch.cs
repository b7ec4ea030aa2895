using Marrow.AnimationSequencer;
using Marrow.Audio;

namespace Game;

/// <summary>A wheel in the wall: turning it with the skill button opens the door it works, with a grinding sound.</summary>
public sealed class NightEscapeSwitch : SkillButtonProp
{
    internal AnimationSequence? animSwitch;
    internal AnimationSequence? animDoorOpen;
    internal AudioConfig? _sfxWheel;

    protected override void Work()
    {
        animSwitch?.Play();
        animDoorOpen?.Play();
        if (_sfxWheel is not null)
            AudioManager.Play(_sfxWheel, isLoop: false).SetPosition(Transform.Position);
    }
}
