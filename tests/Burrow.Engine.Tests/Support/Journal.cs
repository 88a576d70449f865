/*
 * Gives tests a way to check the order of lifecycle calls: Probe behaviours append to the static
 * Journal, and a test compares Joined with the expected sequence. The list outlives a single test,
 * so Clear has to run before entries are compared.
 */
namespace Burrow.Engine.Tests;

/// <summary>A shared list of "who did what" entries that test behaviours append to.</summary>
public static class Journal
{
    public static readonly List<string> Entries = new();
    public static void Clear() => Entries.Clear();
    public static void Add(string entry) => Entries.Add(entry);
    public static string Joined => string.Join(" ", Entries);
}

/// <summary>Writes every lifecycle call to the journal as "Name.Call".</summary>
public class Probe : Behaviour
{
    public string Label = "";
    /// <summary>
    /// Worked out at each call, so an entry carries the label or object name as it stands at that
    /// moment.
    /// </summary>
    private string L => Label.Length > 0 ? Label : GameObject.Name;

    protected internal override void Awake() => Journal.Add($"{L}.Awake");
    protected internal override void OnEnable() => Journal.Add($"{L}.OnEnable");
    protected internal override void Start() => Journal.Add($"{L}.Start");
    protected internal override void Update() => Journal.Add($"{L}.Update");
    protected internal override void FixedUpdate() => Journal.Add($"{L}.FixedUpdate");
    protected internal override void LateUpdate() => Journal.Add($"{L}.LateUpdate");
    protected internal override void OnDisable() => Journal.Add($"{L}.OnDisable");
    protected internal override void OnDestroy() => Journal.Add($"{L}.OnDestroy");
    protected internal override void OnApplicationQuit() => Journal.Add($"{L}.Quit");
}
