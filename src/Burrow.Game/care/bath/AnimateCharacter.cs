using Burrow.Engine;

namespace Burrow.Game.Care.Bath;

/// <summary>An animation event's way to fire the character's "Flush" trigger.</summary>
public sealed class AnimateCharacter : Behaviour
{
    public Animator? characterAnim;

    public void animateCharacter()
    {
        if (characterAnim.Alive()) characterAnim.SetTrigger("Flush");
    }
}
