/*
 * Checks the life cycle a pool relies on, for every effect template: particles appear within two
 * frames, the object switches itself off within about three seconds, and switching it on again
 * restarts the spray.
 */
using Tumbletop.Content;

namespace Tumbletop.Tests.Art;

public class EffectTests
{
    [Fact]
    public void Every_effect_bursts_once_then_switches_itself_off_for_its_pool_and_plays_again_when_switched_on()
    {
        using var run = new TestRun();
        foreach (var template in Effects.All)
        {
            var effect = template.Create();
            run.Frames(2);
            var sprays = effect.GetAllInChildren<ParticleEffect>();
            Assert.NotEmpty(sprays);
            Assert.Contains(sprays, spray => spray.Particles.Length > 0);
            run.Wait(3f);
            Assert.False(effect.IsActiveSelf, $"{template.Name} is still on.");

            // The same object is switched on again, not a new one created, because that is how a
            // pool reuses it.
            effect.SetActive(true);
            run.Frames(2);
            Assert.Contains(effect.GetAllInChildren<ParticleEffect>(), spray => spray.Particles.Length > 0);
        }
    }
}
