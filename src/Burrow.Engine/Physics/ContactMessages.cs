namespace Burrow.Engine;

/// <summary>The three callbacks of one kind of contact (2D triggers, 3D collisions, ...), sent to the enabled hearers.</summary>
internal sealed class ContactMessages<T>(
    string enterName, Action<Behaviour, T> enter,
    string stayName, Action<Behaviour, T> stay,
    string exitName, Action<Behaviour, T> exit)
{
    public void Send(List<Behaviour> hearers, ContactPhase phase, T arg)
    {
        foreach (var b in hearers)
        {
            if (!b.IsActiveAndEnabled) continue;
            switch (phase)
            {
                case ContactPhase.Enter: Runtime.Guard(() => enter(b, arg), b, enterName); break;
                case ContactPhase.Stay: Runtime.Guard(() => stay(b, arg), b, stayName); break;
                default: Runtime.Guard(() => exit(b, arg), b, exitName); break;
            }
        }
    }
}
