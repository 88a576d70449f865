using Burrow.Engine;
using Burrow.Game.Care;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>
/// Turns the character's animation flags into the dressed hamster's moves: "run" strides on a
/// loop, "jump" and "jumpdown" hop, and the train trigger gives a happy wiggle.
/// </summary>
public sealed class PuzzleHamsterLook : Behaviour
{
    public Animator? anim;
    public CareHamster? hamster;

    [NonSerialized] private bool wasJumping;

    /// <summary>The flags the puzzle pieces set, on a controller with no states of its own.</summary>
    public static AnimatorController Flags { get; } = new AnimatorController("PuzzleHamster")
        .AddParameter("run", AnimatorParameterType.Bool)
        .AddParameter("jump", AnimatorParameterType.Bool)
        .AddParameter("jumpdown", AnimatorParameterType.Bool)
        .AddParameter("train", AnimatorParameterType.Trigger);

    protected override void Update()
    {
        if (!anim.Alive() || !hamster.Alive()) return;
        hamster.looping = anim.GetBool("run") ? HamsterReaction.Run : null;
        bool jumping = anim.GetBool("jump") || anim.GetBool("jumpdown");
        if (jumping && !wasJumping) hamster.React(HamsterReaction.Hop);
        wasJumping = jumping;
    }
}
