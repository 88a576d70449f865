using System.Collections;

namespace Burrow.Engine;

/// <summary>
/// A scripted component. Per frame the engine calls, in this order: pending Start, FixedUpdate
/// (once per fixed step, 0..n), Update, then routine resumes and scheduled calls, then LateUpdate.
/// Contact, trigger and particle-collision handlers are delivered only to behaviours that are
/// active and enabled (a disabled behaviour is asleep: it neither updates nor reacts).
///
/// Routines belong to the behaviour that started them. They stop when it is destroyed and when
/// its object stops being active in the hierarchy, but not when only the behaviour is disabled.
/// Calls scheduled by name survive disabling and deactivation and die with the behaviour.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool started;
    private BehaviourType? typeInfo;
    internal BehaviourType TypeInfo => typeInfo ??= BehaviourType.Of(GetType());

    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnParticleCollision(GameObject other) { }

    /// <summary>The pointer went down on a collider of this object (main-camera ray, not blocked by UI).</summary>
    protected internal virtual void OnMouseDown() { }
    protected internal virtual void OnMouseUp() { }

    // Routines ---------------------------------------------------------------------------------

    /// <summary>Starts a routine owned by this behaviour; its first step runs now, up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine, null);

    /// <summary>Starts the routine method of this behaviour with that name, passing at most one argument.</summary>
    public Routine StartRoutine(string methodName, object? argument = null)
    {
        var body = TypeInfo.CreateRoutine(this, methodName, argument);
        if (body is null)
        {
            Log.Error($"Routine '{methodName}' couldn't be started: {GetType().Name} has no such routine method.");
            return Routine.Finished;
        }
        return Runtime.Current.Routines.Start(this, body, methodName);
    }

    public void StopRoutine(Routine? routine) => Runtime.CurrentOrNull?.Routines.Stop(routine);
    public void StopRoutine(string methodName) => Runtime.CurrentOrNull?.Routines.StopByName(this, methodName);
    public void StopAllRoutines() => Runtime.CurrentOrNull?.Routines.StopAll(this);

    // Calls scheduled by name -----------------------------------------------------------------

    /// <summary>Calls the method of that name on this behaviour after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string methodName, float seconds) => Runtime.Current.Invokes.Schedule(this, methodName, seconds, -1f);

    /// <summary>Calls the method after <paramref name="first"/> seconds, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float first, float rate) => Runtime.Current.Invokes.Schedule(this, methodName, first, rate);

    public void CancelInvoke(string methodName) => Runtime.CurrentOrNull?.Invokes.Cancel(this, methodName);
    public void CancelInvoke() => Runtime.CurrentOrNull?.Invokes.Cancel(this, null);
    public bool IsInvoking(string methodName) => Runtime.CurrentOrNull?.Invokes.IsPending(this, methodName) ?? false;
    public bool IsInvoking() => Runtime.CurrentOrNull?.Invokes.IsPending(this, null) ?? false;

    /// <summary>Calls a method of this behaviour by name with at most one argument, as scene-bound events and animation events do.</summary>
    public bool SendMessage(string methodName, object? argument = null) => TypeInfo.Call(this, methodName, argument);
}
