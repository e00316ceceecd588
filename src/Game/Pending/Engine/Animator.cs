namespace Engine;

// Stand-in until the real class lands.
public class Animator : Behaviour
{
}
