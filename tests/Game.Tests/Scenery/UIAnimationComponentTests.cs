/*
 * Checks that UIAnimationComponent records the element's scale when added, sets it to zero, and
 * grows it back over doScaleDuration each time the element is activated.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Game.Tests.Scenery;

public sealed class UIAnimationComponentTests : IDisposable
{
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void An_element_grows_from_zero_each_time_it_is_shown_and_stays_at_zero_while_hidden()
    {
        var so = new SceneObject("badge");
        so.Transform.LocalScale = new Vector3(2f);
        var anim = so.AddComponent<UIAnimationComponent>();
        Assert.Equal(new Vector3(2f), anim.startScale);
        Assert.Equal(Vector3.Zero, so.Transform.LocalScale);

        // The extra 0.05 s carries the clock past the end, so the exact comparison meets the final
        // scale.
        _h.AdvanceSeconds(anim.doScaleDuration + 0.05f);
        Assert.Equal(new Vector3(2f), so.Transform.LocalScale);

        so.SetActive(false);
        so.SetActive(true);
        _h.AdvanceSeconds(0.1f);
        so.SetActive(false);
        // The growth was cut off after 0.1 s. Letting a full duration pass shows that it does not
        // carry on while hidden.
        _h.AdvanceSeconds(anim.doScaleDuration);
        Assert.Equal(Vector3.Zero, so.Transform.LocalScale);

        so.SetActive(true);
        _h.AdvanceFrames();
        // One frame in, the scale must be near zero again, at most a quarter of the full 2.
        Assert.InRange(so.Transform.LocalScale.X, 0f, 0.5f);
        _h.AdvanceSeconds(anim.doScaleDuration);
        Assert.Equal(new Vector3(2f), so.Transform.LocalScale);
    }
}
