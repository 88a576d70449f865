namespace Burrow.Engine;

/// <summary>
/// Orders Awake-at-load, Start, Update, FixedUpdate and LateUpdate between types: lower runs first,
/// ties go to creation order. Types without it have order 0.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
