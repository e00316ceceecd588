/*
 * Checks how the customer reacts to a finished delivery: the rating passed to the animator, the
 * finish camera and the win particles.
 */
using Engine;

namespace Game.Tests.Delivery;

public class CustomerBehaviourTests : CharacterFixture
{
    private readonly CustomerBehaviour _customer;

    public CustomerBehaviourTests()
    {
        _customer = Character.AddComponent<CustomerBehaviour>();
        _customer.animator = Animator;
    }

    /// <summary>
    /// The integer is the star count raised to at least 1, so 0 and 1 both give 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void A_rating_clears_the_start_trigger_and_sets_win_to_the_stars_with_none_counted_as_one(int stars, int win)
    {
        // Set beforehand, so that the later check proves the call cleared it.
        Animator.SetTrigger("StartLevel");
        _customer.OnLevelWin(stars);
        Assert.Equal(win, Animator.GetInteger("Win"));
        Assert.False(Animator.GetBool("StartLevel"));
    }

    [Fact]
    public void The_finish_camera_switches_and_the_win_particles_wake_up_and_play()
    {
        var vCam = new SceneObject("CustomerCamera");
        vCam.SetActive(false);
        var particles = new SceneObject("WinParticle", Character.Transform);
        var system = particles.AddComponent<ParticleSystem>();
        // The particle object starts inactive, so PlayWinParticle has to activate it as well as
        // start the system.
        particles.SetActive(false);
        _customer.vCam = vCam;
        _customer.winParticle = system;

        _customer.SetActiveFinishCamera(true);
        Assert.True(vCam.ActiveSelf);
        _customer.SetActiveFinishCamera(false);
        Assert.False(vCam.ActiveSelf);

        _customer.PlayWinParticle();
        Assert.True(particles.ActiveInHierarchy);
        Assert.True(system.IsPlaying);
    }
}
