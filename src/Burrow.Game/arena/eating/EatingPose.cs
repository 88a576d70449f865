namespace Burrow.Game.Arena.Eating;

/// <summary>The buddy's animator names the eating mode drives: chewing, and back to rest after a bite.</summary>
public static class EatingPose
{
    public const string Trigger = "Eating";
    public const string Done = "Idle";
}
