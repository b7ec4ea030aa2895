using Marrow.AnimationSequencer;

namespace Game;

/// <summary>The door of room 13, which opens with the skill button from right in front of it.</summary>
public sealed class NightEscapeDoorRoom13 : SkillButtonProp
{
    internal AnimationSequence? animDoorOpen;

    protected override void Work() => animDoorOpen?.Play();
}
