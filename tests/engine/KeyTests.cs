/*
 * Checks that held keys and the pointer are told apart, by feeding each key alone and then the
 * pointer alone, a frame at a time.
 */
namespace Tumbletop.Tests;

public class KeyTests
{
    [Fact]
    public void Every_key_is_seen_on_its_own_beside_the_pointer()
    {
        using var run = new TestRun();
        foreach (var key in Enum.GetValues<Key>())
        {
            run.Hold(key).Frames(1);
            Assert.True(Input.WasPressed(key), $"{key} was not seen");
            Assert.False(Input.IsPointerHeld);
            foreach (var other in Enum.GetValues<Key>())
                Assert.Equal(other == key, Input.IsHeld(other));
            // Without this release the key would still be held during the next one's turn.
            run.Release(key).Frames(1);
        }

        Input.FeedPointer(new Vector2(3f, 4f), true);
        run.Frames(1);
        Assert.True(Input.IsPointerHeld);
        Assert.DoesNotContain(Enum.GetValues<Key>(), Input.IsHeld);
    }
}
