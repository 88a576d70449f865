using Burrow.Engine;

namespace Burrow.Game.Care;

/// <summary>A pose a room cues by trigger: the state it enters, the reaction the hamster plays there, and how long it holds.</summary>
public readonly record struct PoseCue(string Trigger, HamsterReaction Reaction, float Seconds);

/// <summary>
/// An animation state machine for a care hamster, for rooms whose controllers cue poses by trigger
/// ("eat", "Hungry"): every trigger leads from any state to its own state, which plays its
/// reaction as it is entered and returns to "Idle" when its time is up.
/// </summary>
public static class CarePoses
{
    public const string Idle = "Idle";

    public static Animator Attach(CareHamster hamster, params PoseCue[] cues)
    {
        var controller = new AnimatorController("CarePoses");
        var layer = controller.BaseLayer;
        layer.AddState(Idle, new AnimationClip(Idle) { Length = 1f }, loop: true);
        foreach (var cue in cues)
        {
            controller.AddParameter(cue.Trigger, AnimatorParameterType.Trigger);
            var clip = new AnimationClip(cue.Trigger) { Length = cue.Seconds };
            clip.AddEvent(0f, nameof(CareHamster.ReactNamed), cue.Reaction.ToString());
            var state = layer.AddState(cue.Trigger, clip);
            state.AddTransition(Idle, 0.1f).HasExitTime = true;
            layer.AddAnyStateTransition(cue.Trigger, 0.05f).When(cue.Trigger).CanTransitionToSelf = true;
        }
        var animator = hamster.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
