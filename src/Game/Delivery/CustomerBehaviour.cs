using Engine;

/// <summary>
/// The customer waiting at the end of the delivery run: framed by its own virtual camera at the finish, it
/// celebrates with particles and reacts to the rating through the integer "Win" (1 to 3).
/// </summary>
public class CustomerBehaviour : Behaviour
{
    private readonly int winHash = Animator.ParameterId("Win");
    private readonly int startLevelHash = Animator.ParameterId("StartLevel");

    public Animator? animator;
    public SceneObject? vCam;
    public ParticleSystem? winParticle;

    /// <summary>Reacts to <paramref name="starsCount"/>; no stars gets the one-star reaction, so "Win" is never 0 from here.</summary>
    public void OnLevelWin(int starsCount)
    {
        animator!.ResetTrigger(startLevelHash);
        animator.SetInteger(winHash, starsCount == 0 ? 1 : starsCount);
    }

    public void SetActiveFinishCamera(bool enable) => vCam!.SetActive(enable);

    /// <summary>The celebration burst; left out when the player asked for reduced motion.</summary>
    public void PlayWinParticle()
    {
        if (Motion.Reduced) return;
        winParticle!.SceneObject.SetActive(true);
        winParticle.Play();
    }
}
