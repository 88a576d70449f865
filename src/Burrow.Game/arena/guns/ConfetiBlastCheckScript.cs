using Burrow.Engine;

namespace Burrow.Game.Arena.Guns;

/// <summary>Marks a gun-category item whose child 0 is a confetti popper, left in the room when the finger lifts.</summary>
public sealed class ConfetiBlastCheckScript : Behaviour
{
    public bool confetiBlast;
}
