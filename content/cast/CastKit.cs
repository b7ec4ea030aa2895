/*
 * Fills the effect and sound slots of characters' components from the shared Effects and Sounds
 * members. AddTo fills one slot of the app's FactoryAudio, while the Equip overloads, picked by
 * the argument's type, write straight into the fields of the one component they are given. Nothing
 * is kept here, so a component that is not passed in keeps whatever its slots held.
 */
using Game;

namespace Tumbletop.Content;

/// <summary>The effects and sounds that every character's parts play, handed to them as a character is made.</summary>
internal static class CastKit
{
    /// <summary>Hands the shared sound catalogue its button click.</summary>
    public static void AddTo(App app) => app.Fill<FactoryAudio>(audio => audio._sfxUiButtonClick = Sounds.Click);

    public static void Equip(SlapAttack attack)
    {
        attack._vfxSlap = Effects.Slap;
        // Several slots share one asset, as bomb and thunder do here, so changing Effects.Blast
        // changes the look of both.
        attack._vfxBomb = Effects.Blast;
        attack._vfxThunder = Effects.Blast;
        attack._vfxIce = Effects.Freeze;
        attack._sfxSlapNormal = Sounds.Slap;
        attack._sfxSlaps = [Sounds.Slap];
        attack._sfxOofSlaps = [Sounds.Bonk];
        attack._sfxBomb = Sounds.Blast;
        attack._sfxSpringFist = Sounds.Bonk;
        attack._sfxPunch = Sounds.Bonk;
        attack._sfxHammer = Sounds.Bonk;
        attack._sfxInfinityHand = Sounds.Blast;
        attack._sfxTrident = Sounds.Whoosh;
        attack._sfxShuriken = Sounds.Whoosh;
        attack._sfxMjolnir = Sounds.Blast;
        attack._sfxMagicWand = Sounds.Freeze;
        attack._sfxElectricGun = Sounds.Freeze;
        attack._sfxCAShield = Sounds.Whoosh;
        attack._sfxBonk = Sounds.Bonk;
        attack._sfxBrainRotTungTung = Sounds.Bonk;
        attack._sfxBrainRotTralalero = Sounds.Slap;
        attack._sfxBrainRotCapuchino = Sounds.Slap;
        attack._sfxBrainRotOdindin = Sounds.Bonk;
        attack._sfxBrainRotBombardino = Sounds.Blast;
    }

    public static void Equip(CharacterDie death)
    {
        death._sfx = Sounds.Death;
        death._vfx = Effects.Death;
    }

    public static void Equip(CharacterSFX sounds)
    {
        sounds._sfxFootSteps = Sounds.Step;
        sounds._sfxJump = Sounds.Jump;
    }
}
